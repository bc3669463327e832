using BlastCourier.Game.Level;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Level;

/// <summary>The shipped pause menu's list of controls, read with each way of aiming.</summary>
public sealed class ControlsHelpTests
{
    static void Tap(ShippedGame game, Key key) => game.Tap(key, 0.4f);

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

    [Fact]
    public void The_controls_name_the_keys_and_buttons_the_player_bound_and_follow_a_change_made_while_paused()
    {
        var game = ShippedGame.InPlay();
        Tap(game, Key.Escape);
        Assert.Contains("arrows/WASD aim, hold Space", Help(game), StringComparison.Ordinal);
        Assert.Contains("P pauses, R restarts", Help(game), StringComparison.Ordinal);

        ControlBindings.BindKey(ControlAction.Blast, Key.K);
        ControlBindings.BindKey(ControlAction.Pause, Key.Q);
        ControlBindings.BindKey(ControlAction.CursorUp, Key.I);
        ControlBindings.BindPad(ControlAction.Blast, PadButton.Y);
        game.Host.Frame();

        var help = Help(game);
        Assert.Contains("I/Left/Down/Right aim, hold K", help, StringComparison.Ordinal);
        Assert.Contains("Q pauses", help, StringComparison.Ordinal);
        Assert.Contains("hold Y to blast", help, StringComparison.Ordinal);
        Assert.DoesNotContain("{", help, StringComparison.Ordinal);
    }

    /// <summary>
    /// One change on the settings page over the pause menu, a key alone or a pad button alone, shows
    /// on the way back; the cursor's keys are named as soon as any of the four is not its default.
    /// </summary>
    [Theory]
    [InlineData("Blast", "K", "", "hold K, let go")]
    [InlineData("", "", "Blast", "hold Y to blast")]
    [InlineData("CursorRight", "L", "", "Up/Left/Down/L aim")]
    [InlineData("CursorUp CursorLeft", "I J", "", "I/J/Down/Right aim")]
    public void A_single_change_made_while_paused_shows_on_the_way_back(string keyActions, string keys, string padAction, string shows)
    {
        var game = ShippedGame.InPlay();
        Tap(game, Key.Escape);
        var actions = keyActions.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var bound = keys.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < actions.Length; i++)
            ControlBindings.BindKey(Enum.Parse<ControlAction>(actions[i]), Enum.Parse<Key>(bound[i]));
        if (padAction.Length > 0)
            ControlBindings.BindPad(Enum.Parse<ControlAction>(padAction), PadButton.Y);
        game.Host.Frame();

        Assert.Contains(shows, Help(game), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("hold {key:Blast}, {pad:Cancel} calls off", "hold Space, B calls off")]
    [InlineData("{unknown} and {key:Nothing} stay", "{unknown} and {key:Nothing} stay")]
    [InlineData("an open { brace", "an open { brace")]
    [InlineData("{key:Blast} blasts", "Space blasts")]
    public void A_text_names_its_bindings_and_leaves_other_braces_as_written(string template, string shown)
    {
        // A game of its own, so the bindings read are the defaults of a fresh data folder.
        _ = ShippedGame.InPlay();
        Assert.Equal(shown, ControlsHelp.Fill(template));
    }
}
