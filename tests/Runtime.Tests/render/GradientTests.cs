using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class GradientTests
{
    static readonly Gradient RedToBlue = new(
        [new GradientColorKey(new Color(0f, 0f, 1f), 1f), new GradientColorKey(new Color(1f, 0f, 0f), 0f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f)]);

    public static TheoryData<float, float, float, float> Blend => new()
    {
        // time, red, blue, alpha
        { -1f, 1f, 0f, 1f },
        { 0f, 1f, 0f, 1f },
        { 0.25f, 0.75f, 0.25f, 0.5f },
        { 0.5f, 0.5f, 0.5f, 0f },
        { 1f, 0f, 1f, 0f },
        { 2f, 0f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Blend))]
    public void Blend_mixes_neighbouring_keys_and_holds_the_ends(float time, float red, float blue, float alpha)
    {
        var c = RedToBlue.Evaluate(time);
        Assert.Equal((red, blue, alpha), (MathF.Round(c.R, 4), MathF.Round(c.B, 4), MathF.Round(c.A, 4)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.6f, 1f)]
    [InlineData(0.95f, 1f)]
    public void Fixed_mode_gives_each_span_the_key_that_ends_it(float time, float green)
    {
        var g = new Gradient(
            [new GradientColorKey(new Color(0f, 0f, 0f), 0f), new GradientColorKey(new Color(0f, 0.5f, 0f), 0.5f), new GradientColorKey(new Color(0f, 1f, 0f), 0.9f)],
            [])
        { Mode = GradientMode.Fixed };
        Assert.Equal(green, g.Evaluate(time).G);
    }

    [Fact]
    public void Without_keys_a_gradient_is_opaque_white() => Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
}
