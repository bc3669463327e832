using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class ShapeTextureTests
{
    public static TheoryData<string, int, int, string> Pixels => new()
    {
        // shape, x, y (from the top-left of a 128 px texture), what is there: fill, outline or clear
        { ShapeTextures.RoundedBox, 64, 64, "fill" },
        { ShapeTextures.RoundedBox, 64, 5, "outline" },
        { ShapeTextures.RoundedBox, 1, 1, "clear" },
        { ShapeTextures.Disc, 64, 64, "fill" },
        { ShapeTextures.Disc, 64, 6, "outline" },
        { ShapeTextures.Disc, 8, 8, "clear" },
        { ShapeTextures.Triangle, 64, 90, "fill" },
        { ShapeTextures.Triangle, 10, 10, "clear" },
        { ShapeTextures.Star, 64, 64, "fill" },
        { ShapeTextures.Star, 64, 4, "outline" },
        { ShapeTextures.Star, 64, 120, "clear" },
        { ShapeTextures.StarOutline, 64, 64, "clear" },
        { ShapeTextures.StarOutline, 64, 6, "fill" },
        { ShapeTextures.StarOutline, 64, 120, "clear" },
        { ShapeTextures.Ring, 64, 64, "clear" },
        { ShapeTextures.Ring, 64, 8, "fill" },
        { ShapeTextures.Tile, 64, 64, "fill" },
        { ShapeTextures.Tile, 2, 64, "outline" },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void Shapes_are_white_inside_a_dark_band_with_a_clear_outside(string shape, int x, int y, string expected)
    {
        var texture = ShapeTextures.Create(shape);
        Assert.Equal((128, 128), (texture.Width, texture.Height));
        var c = texture.GetPixel(x, y);
        var seen = c.A < 0.05f ? "clear" : c.R > 0.95f ? "fill" : MathF.Abs(c.R - ShapeTextures.OutlineShade.R) < 0.05f ? "outline" : $"other {c}";
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Every_named_shape_can_be_made()
    {
        foreach (var (name, _) in ShapeTextures.Names)
            Assert.Equal(name, ShapeTextures.Create(name).Name);
        Assert.Throws<ArgumentException>(() => ShapeTextures.Create("shapes/unknown"));
    }

    [Theory]
    [InlineData("not a png at all, just some text", "not a PNG")]
    [InlineData("", "cannot read")]
    public void A_file_texture_that_is_no_png_says_so(string content, string message)
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, content);
        try
        {
            var e = Assert.ThrowsAny<Exception>(() => Texture2D.FromFile(path));
            Assert.Contains(message, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
