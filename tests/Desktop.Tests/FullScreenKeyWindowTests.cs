using Microsoft.Xna.Framework.Graphics;

namespace BlastCourier.Desktop.Tests;

/// <summary>F11 pressed on the keyboard, through the window system, on a display with no window manager.</summary>
[Collection("Window")]
public sealed class FullScreenKeyWindowTests : IDisposable
{
    const int F11 = 0xffc8;
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-f11-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    [Fact]
    public void F11_covers_the_whole_display_with_the_whole_picture_and_again_gives_the_window_back()
    {
        using var level = new LevelWindow("Level1_3", _data);
        level.Step(5);
        using var device = new XTestDevice();
        var window = device.TopWindow();

        device.Tap(F11);
        level.Step(20);
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var buffer = level.Game.GraphicsDevice.PresentationParameters;
        Assert.Equal((0, 0, mode.Width, mode.Height), device.TopWindow());
        Assert.Equal((mode.Width, mode.Height), (buffer.BackBufferWidth, buffer.BackBufferHeight));
        Assert.Equal((mode.Width, mode.Height), (level.Engine.Input.ScreenWidth, level.Engine.Input.ScreenHeight));

        device.Tap(F11);
        level.Step(20);
        Assert.Equal((window.X, window.Y, window.Width, window.Height), device.TopWindow());
        Assert.False(level.Game.IsFullScreen);
    }
}
