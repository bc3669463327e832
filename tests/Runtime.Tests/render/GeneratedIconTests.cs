using System.Numerics;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class GeneratedIconTests
{
    static float Square(Vector2 p) => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 40f;

    [Theory]
    [InlineData(false, 64, 64, "fill")]
    [InlineData(false, 64, 26, "outline")]
    [InlineData(false, 64, 20, "clear")]
    [InlineData(true, 64, 26, "outline")]
    [InlineData(true, 64, 32, "fill")]
    public void An_icon_is_white_inside_a_dark_band_thinner_when_asked(bool thin, int x, int y, string expected)
    {
        var icons = new GeneratedIcons().Add("icons/square", "a square", Square, thin);

        var c = icons.Create("icons/square").GetPixel(x, y);

        var seen = c.A < 0.05f ? "clear" : c.R > 0.95f ? "fill" : MathF.Abs(c.R - ShapeTextures.OutlineShade.R) < 0.05f ? "outline" : $"other {c}";
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Icons_are_assets_at_256_pixels_and_names_are_checked()
    {
        var icons = new GeneratedIcons().Add("icons/square", "a square", Square);
        var assets = new AssetStore();
        icons.Register(assets);

        var texture = assets.Get<Texture2D>("icons/square");

        Assert.Equal(("icons/square", 256, 256), (texture.Name, texture.Width, texture.Height));
        Assert.Equal([new KeyValuePair<string, string>("icons/square", "a square")], icons.Names);
        Assert.Throws<ArgumentException>(() => icons.Create("icons/round"));
        Assert.Throws<ArgumentException>(() => icons.Add("icons/square", "again", Square));
    }
}
