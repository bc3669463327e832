using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Level;

/// <summary>The shipped pause menu's list of controls, read with each way of aiming.</summary>
public sealed class ControlsHelpTests
{
    static void Tap(ShippedGame game, Key key)
    {
        game.Host.Pointer.Keys.Add(key);
        game.Host.Frame();
        game.Host.Pointer.Keys.Remove(key);
        game.Host.RunSeconds(0.4f);
    }

    static string Help(ShippedGame game) => game.Find<Text>("Controls").Value;

    [Theory]
    [InlineData(false, new[] { "hold to aim", "hold Space", "Esc calls off", "Enter", "arrows" }, new[] { "click" })]
    [InlineData(true, new[] { "click to place", "Space places", "Esc calls off", "Enter", "arrows" }, new[] { "hold" })]
    public void The_controls_say_how_to_aim_call_off_a_press_and_work_the_menus(bool toggleAim, string[] says, string[] never)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.ToggleAim = toggleAim;
        Tap(game, Key.Escape);

        var help = Help(game);
        foreach (var words in says)
            Assert.Contains(words, help, StringComparison.Ordinal);
        foreach (var words in never)
            Assert.DoesNotContain(words, help, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Turning_toggle_aiming_on_from_the_pause_menu_changes_the_controls_on_the_way_back()
    {
        var game = ShippedGame.InPlay();
        Tap(game, Key.Escape);
        Assert.Contains("hold to aim", Help(game), StringComparison.Ordinal);

        PlayerSettings.ToggleAim = true;
        game.Host.Frame();

        Assert.Contains("click to place", Help(game), StringComparison.Ordinal);
    }
}
