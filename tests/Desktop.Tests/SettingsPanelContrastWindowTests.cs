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

    /// <summary>
    /// The contrast between the face's fill (its image's colour, the shape being white inside its
    /// outline) and the colour most of the button's icon is drawn in: the commonest of the icon's
    /// pixels that differ from the face, so neither an outline nor a smoothed edge counts.
    /// </summary>
    static (double Ratio, string Colours) IconContrast(LevelWindow level, XnaColor[] pixels, int width, int height, string face, string button)
    {
        var fill = level.Find(face).GetComponent<Image>()!.Color;
        var faceColour = new XnaColor(fill.R, fill.G, fill.B);
        var icon = DrawnContrast.Bounds(level.Find(button).Transform.Find("Icon")!.GameObject);
        var body = DrawnContrast.Commonest(pixels, width, height, icon, p => DrawnContrast.Contrast(p, faceColour) >= 1.2);
        return (DrawnContrast.Contrast(body, faceColour), $"{DrawnContrast.Hex(body)} on {DrawnContrast.Hex(faceColour)}");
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
