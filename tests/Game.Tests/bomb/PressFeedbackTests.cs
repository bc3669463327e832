/*
 * Checks how the shipped level answers each kind of press: a blast that counts, a puff from
 * BombFizzle that does not, or silence when the player calls the press off. The tests drive the
 * host's pointer, keys and pad, then read the bomb's count, the puff and the game state. Input is
 * seen when a frame runs, so each change is followed by one. The game state and the aiming setting
 * are static, and the aiming setting is changed once the level is in play.
 */
using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;

namespace BlastCourier.Game.Tests.Bomb;

/// <summary>Every press on the shipped Level1_3 answered: a blast, a fizzle, or a press called off.</summary>
public sealed class PressFeedbackTests
{
    /// <summary>High on the screen (y up), far from both packages.</summary>
    static readonly Vector2 OutOfReach = new(400f, 600f);

    /// <summary>Over the top bar, above the playable area.</summary>
    static readonly Vector2 OverTopBar = new(270f, ShippedGame.Height - 40f);

    static BombFizzle Fizzle(ShippedGame game) => game.Engine.FindFirstObjectByType<BombFizzle>()!;

    /// <summary>
    /// Leaves the pointer down, so the caller decides how the press ends.
    /// </summary>
    static void Hold(ShippedGame game, Vector2 at, float seconds)
    {
        game.Host.Press(at);
        game.Host.RunSeconds(seconds);
    }

    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    public void A_lift_blasts_with_a_package_in_reach_and_otherwise_fizzles_uncounted(bool nearPackages, int blasts, bool fizzles)
    {
        var game = ShippedGame.InPlay();
        Hold(game, nearPackages ? ShippedGame.NearLevel13Packages : OutOfReach, 0.3f);
        game.Host.Release();
        game.Host.Frame();

        Assert.Equal(blasts, BombExplosion.Instance.explosionCount);
        Assert.Equal(fizzles, Fizzle(game).puff.Enabled);
        // Slow motion must end whether the lift blasted or fizzled.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.Host.RunSeconds(1f);
        Assert.False(Fizzle(game).puff.Enabled, "the fizzle's puff does not fade away");
    }

    [Fact]
    public void A_press_while_the_title_card_shows_fizzles_once_and_counts_nothing()
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Level1_3");
        game.Host.RunSeconds(0.5f);
        // Makes sure the title card is still up; otherwise the press below would be an ordinary
        // one.
        Assert.Equal(GameState.Starting, GlobalValues.currentGameState);

        game.Host.Press(ShippedGame.NearLevel13Packages);
        // The puff must show one frame after the press, without waiting for the lift.
        game.Host.Frame();
        Assert.True(Fizzle(game).puff.Enabled, "a press during the title card shows nothing");
        // Long enough for the puff to fade with the press still held, so a repeated fizzle would
        // be visible.
        game.Host.RunSeconds(0.6f);
        Assert.False(Fizzle(game).puff.Enabled, "the held press fizzled again");
        game.Host.Release();
        game.Host.Frame();

        Assert.Equal(0, BombExplosion.Instance.explosionCount);
    }

    /// <summary>
    /// The ways to give up a held press: a key, a pad button, or moving off the playable area
    /// before letting go.
    /// </summary>
    public enum CallOff
    {
        Escape,
        PadB,
        ReleaseOverTopBar,
    }

    [Theory]
    [InlineData(CallOff.Escape)]
    [InlineData(CallOff.PadB)]
    [InlineData(CallOff.ReleaseOverTopBar)]
    public void A_held_press_called_off_blasts_nothing_pauses_nothing_and_the_next_press_blasts(CallOff how)
    {
        var game = ShippedGame.InPlay();
        var bomb = BombExplosion.Instance;
        Hold(game, ShippedGame.NearLevel13Packages, 0.3f);
        Assert.True(bomb.hud.ActiveSelf);
        switch (how)
        {
            case CallOff.Escape:
                game.Host.Pointer.Keys.Add(Key.Escape);
                break;
            case CallOff.PadB:
                game.Host.Pointer.PadButtons.Add(PadButton.B);
                break;
            case CallOff.ReleaseOverTopBar:
                game.Host.MoveTo(OverTopBar);
                break;
        }
        game.Host.Frame();
        // The key or button is down for one frame only; left in place, it would also call off the
        // second press below.
        game.Host.Pointer.Keys.Clear();
        game.Host.Pointer.PadButtons.Clear();
        Assert.False(bomb.hud.ActiveSelf, "the bomb still shows once called off");
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // The press is still held after being called off, so the later lift must neither blast nor
        // fizzle.
        game.Host.RunSeconds(0.2f);
        game.Host.Release();
        game.Host.Frame();

        // Calling off must use up the key or button, so that it does not pause the game as well.
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        Assert.Equal(0, bomb.explosionCount);
        Assert.False(Fizzle(game).puff.Enabled, "a press called off fizzled");

        // Shows that the call-off ends with its own press and does not block the next one.
        Hold(game, ShippedGame.NearLevel13Packages, 0.3f);
        game.Host.Release();
        game.Host.Frame();
        Assert.Equal(1, bomb.explosionCount);
    }

    [Fact]
    public void With_toggle_aiming_escape_forgets_the_placed_bomb_and_the_next_two_presses_place_it_and_blast()
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.ToggleAim = true;
        var bomb = BombExplosion.Instance;
        // One full press and lift, followed by 0.3 seconds for the game to react. With toggle
        // aiming, the first click places the bomb and the second sets it off.
        void Click()
        {
            game.Host.Press(ShippedGame.NearLevel13Packages);
            game.Host.Frame();
            game.Host.Release();
            game.Host.RunSeconds(0.3f);
        }

        Click();
        Assert.True(bomb.hud.ActiveSelf, "the first press did not place the bomb");
        game.Host.Pointer.Keys.Add(Key.Escape);
        game.Host.Frame();
        game.Host.Pointer.Keys.Clear();
        // A frame without Escape, so the key is seen as let go before the next click.
        game.Host.Frame();
        Assert.False(bomb.hud.ActiveSelf, "Escape left the bomb placed");
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);

        Click();
        // Had the earlier placement survived Escape, this click would have been the second one and
        // set the bomb off instead of placing it.
        Assert.True(bomb.hud.ActiveSelf, "after Escape a press no longer places the bomb");
        Click();
        Assert.Equal(1, bomb.explosionCount);
    }
}
