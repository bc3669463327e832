using BlastCourier.Game.Level;
using BlastCourier.Runtime.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The pause button and the pause menu's buttons, in the window: what is drawn on each face (the
/// button's bars, a label) stands out from the face by at least 4.5:1, measured on the drawn pixels.
/// </summary>
[Collection("Window")]
public sealed class PauseContrastWindowTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-pause-contrast-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    [Theory]
    [InlineData(false, "Top Bar/Pause Button", "Bar")]
    [InlineData(true, "Pause Menu/Panel/Resume Button", "Label")]
    [InlineData(true, "Pause Menu/Panel/Again Button", "Label")]
    [InlineData(true, "Pause Menu/Panel/Home Button", "Label")]
    public void What_a_pause_button_shows_reaches_four_and_a_half_to_one_on_its_face(bool paused, string button, string mark)
    {
        using var level = new LevelWindow("Level1_3", _data);
        level.Step(120);
        if (paused)
            level.Engine.FindObjectsByType<PauseController>()[0].DoPause();
        XnaColor[] pixels = [];
        var (width, height) = (0, 0);
        level.Game.AfterFrame = g => pixels = BackBufferCapture.Read(g.GraphicsDevice, out width, out height);
        level.Step(60);
        level.Game.AfterFrame = null;

        var root = level.Find(button.Split('/')[0]).Transform;
        var face = root.Find(button[(button.IndexOf('/') + 1)..])!;
        var fill = face.GameObject.GetComponent<Image>()!.Color;
        var faceColour = new XnaColor(fill.R, fill.G, fill.B);
        // A fifth of the mark's rectangle is left off each side, so the face's own outline does not count.
        var (l, b, r, t) = DrawnContrast.Bounds(face.Find(mark)!.GameObject);
        var (dx, dy) = ((r - l) / 5, (t - b) / 5);
        var drawn = DrawnContrast.Commonest(pixels, width, height, (l + dx, b + dy, r - dx, t - dy),
            p => DrawnContrast.Contrast(p, faceColour) >= 1.2);
        var contrast = DrawnContrast.Contrast(drawn, faceColour);

        Assert.True(contrast >= 4.5,
            $"{button}'s {mark} reaches only {contrast:F2}:1 ({DrawnContrast.Hex(drawn)} on {DrawnContrast.Hex(faceColour)})");
    }
}
