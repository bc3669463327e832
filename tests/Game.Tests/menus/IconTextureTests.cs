using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Menus;

public sealed class IconTextureTests
{
    public static TheoryData<string, int, int, string> Pixels => new()
    {
        // icon, x, y (from the top-left of a 128 px texture), what is there: fill, outline or clear;
        // parts thinner than two outline bands (the shackle, the sound waves) are all outline
        { "icons/padlock", 30, 90, "fill" },
        { "icons/padlock", 64, 74, "clear" },
        { "icons/padlock", 64, 24, "outline" },
        { "icons/padlock", 64, 38, "clear" },
        { "icons/gear", 64, 64, "clear" },
        { "icons/gear", 94, 64, "fill" },
        { "icons/gear", 2, 2, "clear" },
        { "icons/speaker", 30, 64, "fill" },
        { "icons/speaker", 90, 64, "outline" },
        { "icons/speaker", 76, 64, "clear" },
        { "icons/note", 34, 94, "fill" },
        { "icons/note", 64, 64, "clear" },
        { "icons/diamond", 64, 40, "fill" },
        { "icons/diamond", 10, 110, "clear" },
        { "icons/play", 60, 64, "fill" },
        { "icons/play", 110, 20, "clear" },
        { "icons/home", 30, 80, "fill" },
        { "icons/home", 64, 96, "clear" },
        { "icons/shirt", 64, 80, "fill" },
        { "icons/shirt", 64, 120, "clear" },
        { "icons/burst", 64, 64, "fill" },
        { "icons/burst", 64, 2, "outline" },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void Icons_are_white_inside_a_dark_band_with_a_clear_outside_and_clear_holes(string icon, int x, int y, string expected)
    {
        var texture = GameAssets.Icons.Create(icon);
        var c = texture.GetPixel(x, y);
        var seen = c.A < 0.05f ? "clear" : c.R > 0.95f ? "fill" : MathF.Abs(c.R - ShapeTextures.OutlineShade.R) < 0.05f ? "outline" : $"other {c}";
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Every_icon_is_an_asset_by_its_name_and_keeps_its_shape_at_any_size_bar_the_edges()
    {
        var assets = new AssetStore();
        GameAssets.Icons.Register(assets);
        foreach (var (name, _) in GameAssets.Icons.Names)
        {
            var texture = assets.Get<Texture2D>(name);
            Assert.Equal((name, 256, 256), (texture.Name, texture.Width, texture.Height));
            var small = GameAssets.Icons.Create(name, 64);
            var worst = 0f;
            var total = 0f;
            for (var y = 0; y < 64; y++)
                for (var x = 0; x < 64; x++)
                {
                    var block = 0f;
                    for (var k = 0; k < 16; k++)
                        block += texture.GetPixel(x * 4 + k % 4, y * 4 + k / 4).A / 16f;
                    var d = MathF.Abs(block - small.GetPixel(x, y).A);
                    worst = MathF.Max(worst, d);
                    total += d;
                }
            Assert.True(worst < 0.5f && total / 4096f < 0.02f, $"{name}: coverage differs by {worst} at most, {total / 4096f} on average, between 64 and 256 pixels");
        }
        Assert.Throws<ArgumentException>(() => GameAssets.Icons.Create("icons/unknown"));
    }
}
