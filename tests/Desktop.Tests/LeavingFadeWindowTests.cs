using BlastCourier.Runtime.Objects;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// Leaving a level from its pause menu, seen frame by frame in the window: the screen darkens
/// steadily to black and the next scene comes in from black. The menu is opened during the
/// level's own fade-in, which then stands still under it.
/// </summary>
[Collection("Window")]
public sealed class LeavingFadeWindowTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-fade-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    /// <summary>The mean of every channel of every pixel of the frame just drawn, 0 (black) to 255.</summary>
    static double Brightness(DesktopGame game)
    {
        var pixels = BackBufferCapture.Read(game.GraphicsDevice, out _, out _);
        long sum = 0;
        foreach (var p in pixels)
            sum += p.R + p.G + p.B;
        return sum / (pixels.Length * 3.0);
    }

    [Theory]
    [InlineData("Again Button", "Level1_3")]
    [InlineData("Home Button", "Home")]
    public void The_screen_darkens_without_a_flash_back_and_the_next_scene_opens_from_black(string button, string next)
    {
        using var level = new LevelWindow("Level1_3", _data);
        using var device = new XTestDevice();
        level.Step(20);
        device.Tap(KeySym.Escape);
        level.Step(30);
        var pressed = level.Find("Pause Menu").Transform.Find("Panel/" + button)!.GameObject;
        var (x, y) = level.ScreenPointOf(pressed);
        device.MoveTo(x, y);
        level.Step(2);

        var leaving = new List<double>();
        var arriving = new List<double>();
        var old = level.Engine.Scenes.ActiveScene;
        level.Game.AfterFrame = g => (level.Engine.Scenes.ActiveScene == old ? leaving : arriving).Add(Brightness(g));
        device.Click(TimeSpan.FromMilliseconds(30));
        for (var i = 0; i < 150 && arriving.Count < 2; i++)
            level.Step(1);
        level.Game.AfterFrame = null;

        Assert.Equal(next, level.Engine.Scenes.ActiveScene.Name);
        Assert.True(leaving[0] > 60, $"the paused level is already dark ({leaving[0]:F1}) before the press");
        for (var i = 1; i < leaving.Count; i++)
            Assert.True(leaving[i] <= leaving[i - 1] + 0.5,
                $"frame {i} after the press is brighter than the one before: {leaving[i - 1]:F1} then {leaving[i]:F1}");
        Assert.True(leaving[^1] < 0.5, $"the last frame of the level is not black ({leaving[^1]:F1})");
        Assert.True(arriving[0] < 0.5, $"the first frame of {next} is not black ({arriving[0]:F1})");
    }
}
