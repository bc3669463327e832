using System.Numerics;
using BlastCourier.Game.Menus;
using BlastCourier.Runtime.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The home screen's small settings panel, opened, in the window: each icon stands out from the face
/// it sits on by at least 4.5:1, the contrast asked of text, measured on the drawn pixels.
/// </summary>
[Collection("Window")]
public sealed class SettingsPanelContrastWindowTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-panel-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    static double Luminance(XnaColor c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    static double Contrast(XnaColor a, XnaColor b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static (int L, int B, int R, int T) Bounds(BlastCourier.Runtime.Objects.GameObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.RectTransform!.GetWorldCorners(corners);
        return ((int)corners[0].X, (int)corners[0].Y, (int)corners[2].X, (int)corners[2].Y);
    }

    /// <summary>The commonest colour of the pixels inside a rectangle (y up) that <paramref name="counts"/> accepts.</summary>
    static XnaColor Commonest(XnaColor[] pixels, int width, int height, (int L, int B, int R, int T) r, Func<XnaColor, bool> counts)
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

    /// <summary>
    /// The contrast between the face's fill (its image's colour, the shape being white inside its
    /// outline) and the colour most of the button's icon is drawn in: the commonest of the icon's
    /// pixels that differ from the face, so neither an outline nor a smoothed edge counts.
    /// </summary>
    static (double Ratio, string Colours) IconContrast(LevelWindow level, XnaColor[] pixels, int width, int height, string face, string button)
    {
        var fill = level.Find(face).GetComponent<Image>()!.Color;
        var faceColour = new XnaColor(fill.R, fill.G, fill.B);
        var icon = Bounds(level.Find(button).Transform.Find("Icon")!.GameObject);
        var body = Commonest(pixels, width, height, icon, p => Contrast(p, faceColour) >= 1.2);
        return (Contrast(body, faceColour), $"#{body.R:x2}{body.G:x2}{body.B:x2} on #{faceColour.R:x2}{faceColour.G:x2}{faceColour.B:x2}");
    }

    /// <summary>The gear that opens the panel has no face of its own: the panel's white shows around it.</summary>
    [Theory]
    [InlineData("Sound Toggle", "Sound Toggle")]
    [InlineData("Music Toggle", "Music Toggle")]
    [InlineData("All Settings", "All Settings")]
    [InlineData("Settings Panel", "Settings Button")]
    public void Each_icon_of_the_open_panel_reaches_four_and_a_half_to_one_on_its_face(string face, string button)
    {
        using var level = new LevelWindow("Home", _data);
        level.Step(60);
        HomeController.Instance.OpenCloseConfigButton();
        XnaColor[] pixels = [];
        var (width, height) = (0, 0);
        level.Game.AfterFrame = g => pixels = BackBufferCapture.Read(g.GraphicsDevice, out width, out height);
        level.Step(60);
        level.Game.AfterFrame = null;

        var (contrast, colours) = IconContrast(level, pixels, width, height, face, button);

        Assert.True(contrast >= 4.5, $"the icon of {button} reaches only {contrast:F2}:1 on {face} ({colours})");
    }
}
