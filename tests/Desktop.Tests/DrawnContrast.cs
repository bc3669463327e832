using System.Numerics;
using BlastCourier.Runtime.Objects;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BlastCourier.Desktop.Tests;

/// <summary>Contrast ratios measured on a captured frame: relative luminance as the accessibility guidelines define it.</summary>
static class DrawnContrast
{
    static double Luminance(XnaColor c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    public static double Contrast(XnaColor a, XnaColor b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>An overlay object's rectangle in window pixels, y up.</summary>
    public static (int L, int B, int R, int T) Bounds(GameObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        return ((int)corners[0].X, (int)corners[0].Y, (int)corners[2].X, (int)corners[2].Y);
    }

    /// <summary>The commonest colour of the pixels inside a rectangle (y up) that <paramref name="counts"/> accepts.</summary>
    public static XnaColor Commonest(XnaColor[] pixels, int width, int height, (int L, int B, int R, int T) r, Func<XnaColor, bool> counts)
    {
        var seen = new Dictionary<uint, int>();
        for (var y = r.B; y < r.T; y++)
            for (var x = r.L; x < r.R; x++)
            {
                var p = pixels[(height - 1 - y) * width + x];
                if (counts(p))
                    seen[p.PackedValue] = seen.GetValueOrDefault(p.PackedValue) + 1;
            }
        Assert.NotEmpty(seen);
        return new XnaColor { PackedValue = seen.MaxBy(c => c.Value).Key };
    }

    public static string Hex(XnaColor c) => $"#{c.R:x2}{c.G:x2}{c.B:x2}";
}
