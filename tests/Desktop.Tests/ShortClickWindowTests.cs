namespace BlastCourier.Desktop.Tests;

/// <summary>Clicks sent through the window system as a touchpad's tap sends them: down and up again between two frames.</summary>
[Collection("Window")]
public sealed class ShortClickWindowTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-click-{Guid.NewGuid():N}");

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
}
