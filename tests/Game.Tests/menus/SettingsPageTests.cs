/*
 * Drives the settings page of the shipped game through mouse taps and a key press, and reads the
 * result from the page, PlayerSettings and the audio mixer. One test opens it from the home screen
 * and changes values; the other opens it over the pause menu and closes it with Escape. Widgets
 * are found by name, and game time must run between a panel appearing and the tap on it.
 */
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Menus;

/// <summary>The shipped settings page, reached by the mouse from the home screen and from the pause menu.</summary>
public sealed class SettingsPageTests
{
    /// <summary>
    /// The parent's name is needed because a name such as "Less Button" does not say which row it
    /// belongs to. Inactive images are searched too, and a missing one throws with both names.
    /// </summary>
    static Image Part(ShippedGame game, string row, string name) =>
        game.Engine.FindObjectsByType<Image>(includeInactive: true).Find(i => i.Name == name && i.Transform.Parent?.GameObject.Name == row)
        ?? throw new InvalidOperationException($"no {name} in {row}");

    static void TapAfterAppearing(ShippedGame game, Image widget)
    {
        // The extra 0.05 seconds puts the tap just after the appearing time instead of on its
        // boundary.
        game.Host.RunSeconds(Button.AppearingTime + 0.05f);
        game.Tap(widget);
    }

    [Fact]
    public void From_the_home_screen_the_page_opens_flips_a_switch_steps_a_volume_and_closes()
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Home");
        game.Host.RunSeconds(1f);
        game.Tap(game.Find<Image>("Settings Button"));
        TapAfterAppearing(game, game.Find<Image>("All Settings"));
        var page = SettingsPage.InstanceOrNull!;
        Assert.True(page.IsOpen);
        Assert.Equal(("OFF", "100%"), (page.toggleAimValue.Value, page.musicValue.Value));

        TapAfterAppearing(game, game.Find<Image>("Toggle aiming Switch"));
        // Each press takes off 10 percent, so two presses bring the volume from 100 to 80.
        game.Tap(Part(game, "Music volume Slider", "Less Button"));
        game.Tap(Part(game, "Music volume Slider", "Less Button"));

        Assert.True(PlayerSettings.ToggleAim);
        Assert.Equal(80, PlayerSettings.MusicVolume);
        Assert.Equal(("ON", "80%", 0.8f), (page.toggleAimValue.Value, page.musicValue.Value, page.musicBar.FillAmount));
        Assert.True(game.Engine.Audio.Mixer.GetFloat("MusicVol", out var music));
        // The mixer works in decibels: 20 * log10(0.8) is about -1.94, added to the music's level
        // of -3 at full volume. The comparison is to one decimal.
        Assert.Equal(-3f - 1.94f, music, 1);
        game.Tap(game.Find<Image>("Close Button"));
        Assert.False(page.IsOpen);
    }

    [Fact]
    public void From_the_pause_menu_the_page_opens_over_it_and_escape_closes_the_page_only()
    {
        var game = ShippedGame.InPlay();
        PauseController pause = game.Find<PauseController>("Game Controller");
        pause.DoPause();
        TapAfterAppearing(game, game.Find<Image>("Settings Button"));
        var page = SettingsPage.InstanceOrNull!;
        Assert.True(page.IsOpen);

        game.Host.RunSeconds(Button.AppearingTime + 0.05f);
        // The key is held for one frame and released for the next, a single press. Were it also to
        // reach the pause menu, the game would leave the Pause state checked below.
        game.Host.Pointer.Keys.Add(Key.Escape);
        game.Host.Frame();
        game.Host.Pointer.Keys.Remove(Key.Escape);
        game.Host.Frame();

        Assert.False(page.IsOpen);
        Assert.True(pause.pauseGroup.ActiveSelf);
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
    }
}
