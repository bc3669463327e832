using BlastCourier.Runtime.Render;
using StbImageSharp;

namespace BlastCourier.Desktop.Tests;

/// <summary>Checks a screenshot's colour at one pixel, counted from its bottom-left corner.</summary>
static class ScreenshotColour
{
    /// <summary>Fails unless each channel at (<paramref name="x"/>, <paramref name="yUp"/>) is within <paramref name="tolerance"/> of <paramref name="hex"/>.</summary>
    public static void AssertNear(ImageResult image, string what, int x, int yUp, string hex, int tolerance)
    {
        var i = ((image.Height - 1 - yUp) * image.Width + x) * 4;
        var expected = Color.Parse(hex);
        var (r, g, b) = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        var near = Math.Abs(r - expected.R * 255f) <= tolerance && Math.Abs(g - expected.G * 255f) <= tolerance &&
                   Math.Abs(b - expected.B * 255f) <= tolerance;
        Assert.True(near, $"{what} at pixel ({x}, {yUp}): expected {hex}, got #{r:x2}{g:x2}{b:x2}");
    }

    /// <summary>The pixel as a greyscale viewer shows it: its luma, 0 (black) to 1 (white).</summary>
    public static float Grey(ImageResult image, int x, int yUp)
    {
        var i = ((image.Height - 1 - yUp) * image.Width + x) * 4;
        return (0.299f * image.Data[i] + 0.587f * image.Data[i + 1] + 0.114f * image.Data[i + 2]) / 255f;
    }
}
