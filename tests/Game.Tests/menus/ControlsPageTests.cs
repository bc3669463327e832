using BlastCourier.Game.Menus;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Menus;

/// <summary>The shipped settings page's controls part, from the home screen, with the mouse and the keys.</summary>
public sealed class ControlsPageTests
{
    static void TapAfterAppearing(ShippedGame game, Image widget)
    {
        game.Host.RunSeconds(Button.AppearingTime + 0.05f);
        game.Tap(widget);
    }

    static (ShippedGame Game, ControlsPage Page) Opened()
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Home");
        game.Host.RunSeconds(1f);
        game.Tap(game.Find<Image>("Settings Button"));
        TapAfterAppearing(game, game.Find<Image>("All Settings"));
        TapAfterAppearing(game, game.Find<Image>("Controls Button"));
        var page = game.Engine.FindFirstObjectByType<ControlsPage>()!;
        Assert.True(page.IsOpen, "the controls did not open");
        game.Host.RunSeconds(Button.AppearingTime + 0.05f);
        return (game, page);
    }

    [Fact]
    public void A_pressed_key_box_waits_for_the_next_key_and_binds_it_even_esc_which_then_closes_nothing()
    {
        var (game, page) = Opened();
        var blast = (int)ControlAction.Blast;

        game.Tap(page.keyBoxes[blast]);
        Assert.Equal(("Press", ControlAction.Blast), (page.keyValues[blast].Value, page.Waiting));
        game.Tap(Key.Escape);

        Assert.Equal(Key.Escape, ControlBindings.KeyOf(ControlAction.Blast));
        Assert.Equal(("Esc", "Space"), (page.keyValues[blast].Value, page.keyValues[(int)ControlAction.Cancel].Value));
        Assert.Null(page.Waiting);
        Assert.True(page.IsOpen && SettingsPage.InstanceOrNull!.IsOpen, "the bound Esc also closed a page");

        game.Tap(Key.Escape);
        Assert.False(page.IsOpen);
        Assert.True(SettingsPage.InstanceOrNull!.IsOpen);
    }

    [Fact]
    public void A_pad_box_binds_the_next_pad_button_and_a_second_press_on_a_box_stops_the_wait()
    {
        var (game, page) = Opened();
        var reset = (int)ControlAction.Reset;

        game.Tap(page.keyBoxes[reset]);
        game.Tap(page.keyBoxes[reset]);
        game.Tap(Key.K);
        Assert.Equal(Key.R, ControlBindings.KeyOf(ControlAction.Reset));

        game.Tap(page.padBoxes[reset]);
        game.Host.Pointer.PadButtons.Add(PadButton.Y);
        game.Host.Frame();

        Assert.Equal(PadButton.Y, ControlBindings.PadOf(ControlAction.Reset));
        Assert.Equal("Y", page.padValues[reset].Value);
    }

    [Fact]
    public void The_sliders_step_the_cursor_speed_and_dead_zone_and_reset_puts_the_keys_back()
    {
        var (game, page) = Opened();
        ControlBindings.BindKey(ControlAction.Blast, Key.K);

        page.StepCursorSpeed(1);
        page.StepDeadZone(-1);
        game.Tap(game.Find<Image>("Reset Controls Button"));

        Assert.Equal((110, 15), (PlayerSettings.CursorSpeed, PlayerSettings.DeadZone));
        Assert.Equal(("110%", "15%"), (page.cursorSpeedValue.Value, page.deadZoneValue.Value));
        Assert.Equal(("Space", Key.Space), (page.keyValues[(int)ControlAction.Blast].Value, ControlBindings.KeyOf(ControlAction.Blast)));
    }
}
