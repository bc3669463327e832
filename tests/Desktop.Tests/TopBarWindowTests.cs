using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The level's top bar in the window, over levels whose walls, sky and clouds reach under it: between
/// its buttons and counters every pixel is the bar's own colour, nothing of the level showing through.
/// </summary>
[Collection("Window")]
public sealed class TopBarWindowTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-bar-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    /// <summary>An overlay object's rectangle in pixels from the bottom-left: left, bottom, right, top.</summary>
    static (float L, float B, float R, float T) Bounds(Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        t.GameObject.RectTransform!.GetWorldCorners(corners);
        return (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    [Theory]
    [InlineData("Level1_6")]
    [InlineData("Level2_5")]
    [InlineData("Level3_4")]
    public void Nothing_of_the_level_shows_through_the_top_bar(string scene)
    {
        using var level = new LevelWindow(scene, _data);
        XnaColor[] pixels = [];
        var (width, height) = (0, 0);
        level.Game.AfterFrame = g => pixels = BackBufferCapture.Read(g.GraphicsDevice, out width, out height);
        level.Step(200);
        level.Game.AfterFrame = null;
        Assert.Equal((540, 960), (width, height));

        var bar = level.Find("Top Bar").Transform;
        var colour = bar.GameObject.GetComponent<Image>()!.Color;
        var (l, b, r, t) = Bounds(bar);
        var parts = new List<(float L, float B, float R, float T)>();
        for (var i = 0; i < bar.ChildCount; i++)
            if (bar.GetChild(i).GameObject.ActiveInHierarchy)
                parts.Add(Bounds(bar.GetChild(i)));

        var checkedPixels = 0;
        var wrong = new List<string>();
        for (var y = (int)b + 1; y < Math.Min((int)t, height); y++)
            for (var x = Math.Max((int)l, 0); x < Math.Min((int)r, width); x++)
            {
                if (parts.Exists(p => x >= p.L - 3 && x <= p.R + 3 && y >= p.B - 3 && y <= p.T + 3))
                    continue;
                checkedPixels++;
                var p = pixels[(height - 1 - y) * width + x];
                if (Math.Abs(p.R - colour.R * 255f) > 3 || Math.Abs(p.G - colour.G * 255f) > 3 || Math.Abs(p.B - colour.B * 255f) > 3)
                    wrong.Add($"({x}, {y}) #{p.R:x2}{p.G:x2}{p.B:x2}");
            }

        Assert.True(checkedPixels > 20000, $"only {checkedPixels} pixels of the bar lie between its parts");
        Assert.True(wrong.Count == 0, $"{wrong.Count} pixels of the bar are not its colour, e.g. {string.Join(", ", wrong.Take(5))}");
    }
}
