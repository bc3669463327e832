using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Tests.Scenes;

public sealed class Curved : Component
{
    public AnimationCurve? ease;
}

public class SceneFileCurveTests
{
    static Curved Load(SceneFileFixture f, string value)
    {
        f.Registry.Register<Curved>();
        f.Scene("S", $$"""{ "objects": [ { "id": "a", "name": "A", "components": [ { "type": "Curved", "ease": {{value}} } ] } ] }""");
        return f.Load("S", "A").GetComponent<Curved>()!;
    }

    [Fact]
    public void A_curve_is_read_from_its_keys_with_or_without_tangents()
    {
        using var f = new SceneFileFixture();
        var curve = Load(f, "[[0, 0], [0.6, 1.3, 0.5, -0.5], [1, 1]]").ease!;
        Assert.Equal([new Keyframe(0f, 0f), new Keyframe(0.6f, 1.3f, 0.5f, -0.5f), new Keyframe(1f, 1f)], curve.Keys.ToArray());
        Assert.Equal(1.3f, curve.Evaluate(0.6f), 4);
        Assert.Equal(1f, curve.Evaluate(2f));
    }

    [Fact]
    public void A_null_curve_is_none()
    {
        using var f = new SceneFileFixture();
        Assert.Null(Load(f, "null").ease);
    }

    [Theory]
    [InlineData("[]", "expected a curve as a list of keys")]
    [InlineData("{ \"keys\": [] }", "expected a curve as a list of keys")]
    [InlineData("[[0, 0, 1]]", "a curve key is [time, value] or [time, value, in, out]")]
    [InlineData("[[0, \"a\"]]", "a curve key holds numbers")]
    [InlineData("[[0.5, 0], [0.5, 1]]", "curve keys must go forward in time")]
    [InlineData("[[1, 0], [0, 1]]", "curve keys must go forward in time")]
    public void A_bad_curve_names_the_field(string value, string reason)
    {
        using var f = new SceneFileFixture();
        var e = Assert.Throws<SceneFileException>(() => Load(f, value));
        Assert.Contains("Curved.ease", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
