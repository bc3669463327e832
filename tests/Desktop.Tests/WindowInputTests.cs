using Microsoft.Xna.Framework.Graphics;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The mouse and the keyboard of the X server's test extension reaching the shipped level's window
/// through the window system: a click as short as a touchpad's tap (down and up again between two
/// frames), a tap of Escape, and F11 on a display with no window manager.
/// </summary>
[Collection("Window")]
public sealed class WindowInputTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-input-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    [Fact]
    public void A_five_millisecond_click_on_the_pause_button_opens_the_pause_menu()
    {
        using var level = new LevelWindow("Level1_3", _data);
        level.Step(130);
        var menu = level.Find("Pause Menu");
        Assert.False(menu.ActiveSelf);
        var (x, y) = level.ScreenPointOf(level.Find("Pause Button"));
        using var device = new XTestDevice();
        device.MoveTo(x, y);
        level.Step(2);

        device.Click(TimeSpan.FromMilliseconds(5));
        level.Step(3);

        Assert.True(menu.ActiveSelf, "the pause menu did not open");
    }

    /// <summary>A 5 ms tap of Escape (X key symbol 0xff1b) opens the pause menu and, a moment later, another closes it.</summary>
    [Fact]
    public void A_tap_of_escape_pauses_and_another_resumes()
    {
        using var level = new LevelWindow("Level1_3", _data);
        level.Step(130);
        var menu = level.Find("Pause Menu");
        using var device = new XTestDevice();

        device.Tap(KeySym.Escape);
        level.Step(3);
        Assert.True(menu.ActiveSelf, "Escape did not open the pause menu");

        level.Step(30);
        device.Tap(KeySym.Escape);
        level.Step(3);
        Assert.False(menu.ActiveSelf, "Escape did not close the pause menu");
    }

    [Fact]
    public void F11_covers_the_whole_display_with_the_whole_picture_and_again_gives_the_window_back()
    {
        using var level = new LevelWindow("Level1_3", _data);
        level.Step(5);
        using var device = new XTestDevice();
        var window = device.TopWindow();

        device.Tap(KeySym.F11);
        level.Step(20);
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var buffer = level.Game.GraphicsDevice.PresentationParameters;
        Assert.Equal((0, 0, mode.Width, mode.Height), device.TopWindow());
        Assert.Equal((mode.Width, mode.Height), (buffer.BackBufferWidth, buffer.BackBufferHeight));
        Assert.Equal((mode.Width, mode.Height), (level.Engine.Input.ScreenWidth, level.Engine.Input.ScreenHeight));

        device.Tap(KeySym.F11);
        level.Step(20);
        Assert.Equal((window.X, window.Y, window.Width, window.Height), device.TopWindow());
        Assert.False(level.Game.IsFullScreen);
    }
}
