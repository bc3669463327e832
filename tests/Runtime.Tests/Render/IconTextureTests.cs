namespace BlastCourier.Runtime.Tests.Render;

public sealed class IconTextureTests
{
    public static TheoryData<string, int, int, string> Pixels => new()
    {
        // icon, x, y (from the top-left of a 128 px texture), what is there: fill, outline or clear;
        // parts thinner than two outline bands (the shackle, the sound waves) are all outline
        { IconTextures.Padlock, 30, 90, "fill" },
        { IconTextures.Padlock, 64, 74, "clear" },
        { IconTextures.Padlock, 64, 24, "outline" },
        { IconTextures.Padlock, 64, 38, "clear" },
        { IconTextures.Gear, 64, 64, "clear" },
        { IconTextures.Gear, 94, 64, "fill" },
        { IconTextures.Gear, 2, 2, "clear" },
        { IconTextures.Speaker, 30, 64, "fill" },
        { IconTextures.Speaker, 90, 64, "outline" },
        { IconTextures.Speaker, 76, 64, "clear" },
        { IconTextures.Note, 34, 94, "fill" },
        { IconTextures.Note, 64, 64, "clear" },
        { IconTextures.Diamond, 64, 40, "fill" },
        { IconTextures.Diamond, 10, 110, "clear" },
        { IconTextures.Play, 60, 64, "fill" },
        { IconTextures.Play, 110, 20, "clear" },
        { IconTextures.House, 30, 80, "fill" },
        { IconTextures.House, 64, 96, "clear" },
        { IconTextures.Shirt, 64, 80, "fill" },
        { IconTextures.Shirt, 64, 120, "clear" },
        { IconTextures.Burst, 64, 64, "fill" },
        { IconTextures.Burst, 64, 2, "outline" },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void IconsAreWhiteInsideADarkBandWithAClearOutsideAndClearHoles(string icon, int x, int y, string expected)
    {
        var texture = IconTextures.Create(icon);
        var c = texture.GetPixel(x, y);
        var seen = c.A < 0.05f ? "clear" : c.R > 0.95f ? "fill" : MathF.Abs(c.R - ShapeTextures.OutlineShade.R) < 0.05f ? "outline" : $"other {c}";
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void EveryIconIsAnAssetByItsNameAndKeepsItsShapeAtAnySizeBarTheEdges()
    {
        var assets = new AssetStore().RegisterRendering();
        foreach (var (name, _) in IconTextures.Names)
        {
            var texture = assets.Get<Texture2D>(name);
            Assert.Equal((name, 256, 256), (texture.Name, texture.Width, texture.Height));
            var small = IconTextures.Create(name, 64);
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
        Assert.Throws<ArgumentException>(() => IconTextures.Create("icons/unknown"));
    }
}
