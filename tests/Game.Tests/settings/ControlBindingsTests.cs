using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Tests.Settings;

/// <summary>The player's own keys and pad buttons: how a bind settles a clash, how they are kept, and what they do on the shipped Level1_3.</summary>
public sealed class ControlBindingsTests
{
    static string KeysOf(params ControlAction[] actions) => string.Join(" ", actions.Select(a => ControlBindings.KeyOf(a)));

    public static TheoryData<ControlAction, Key, string> KeyBinds => new()
    {
        // action, key, then the keys of Blast Cancel Pause Reset CursorUp afterwards
        { ControlAction.Blast, Key.K, "K Escape Escape R Up" },
        { ControlAction.Blast, Key.Escape, "Escape Space Space R Up" },
        { ControlAction.Reset, Key.Up, "Space Escape Escape Up R" },
        { ControlAction.Cancel, Key.R, "Space R Escape Escape Up" },
        { ControlAction.Pause, Key.Escape, "Space Escape Escape R Up" },
    };

    [Theory]
    [MemberData(nameof(KeyBinds))]
    public void A_key_another_action_had_goes_to_it_in_exchange_except_that_cancel_and_pause_may_share(ControlAction action, Key key, string after)
    {
        _ = new ShippedGame();

        ControlBindings.BindKey(action, key);

        Assert.Equal(after, KeysOf(ControlAction.Blast, ControlAction.Cancel, ControlAction.Pause, ControlAction.Reset, ControlAction.CursorUp));
    }

    [Fact]
    public void A_pad_button_another_action_had_goes_to_it_in_exchange()
    {
        _ = new ShippedGame();

        ControlBindings.BindPad(ControlAction.Blast, PadButton.X);

        Assert.Equal((PadButton.X, PadButton.A), (ControlBindings.PadOf(ControlAction.Blast), ControlBindings.PadOf(ControlAction.Reset)));
    }

    [Fact]
    public void Bindings_are_kept_in_the_store_by_name_and_reset_puts_every_one_back()
    {
        var game = new ShippedGame();
        ControlBindings.BindKey(ControlAction.Blast, Key.K);
        ControlBindings.BindPad(ControlAction.Pause, PadButton.Y);

        var saved = new PreferenceStore(game.DataDir, game.Engine.Log);
        Assert.Equal(("K", "Y"), (saved.GetString("keyBlast"), saved.GetString("padPause")));
        var again = new ShippedGame(dataDir: game.DataDir);
        Assert.Equal((Key.K, PadButton.Y), (ControlBindings.KeyOf(ControlAction.Blast), ControlBindings.PadOf(ControlAction.Pause)));

        ControlBindings.ResetAll();

        Assert.Equal("Space Escape Escape R Up", KeysOf(ControlAction.Blast, ControlAction.Cancel, ControlAction.Pause, ControlAction.Reset, ControlAction.CursorUp));
        Assert.Equal(PadButton.Start, ControlBindings.PadOf(ControlAction.Pause));
        var store = new PreferenceStore(again.DataDir, again.Engine.Log);
        Assert.Equal(("Space", "Start"), (store.GetString("keyBlast"), store.GetString("padPause")));
    }

    [Theory]
    [InlineData("3")]
    [InlineData("Kay")]
    [InlineData("space")]
    [InlineData("")]
    public void A_stored_name_that_spells_no_key_reads_as_the_default(string stored)
    {
        var game = new ShippedGame();
        GameSession.Preferences!.SetString("keyBlast", stored);
        GameSession.Preferences.Save();

        _ = new ShippedGame(dataDir: game.DataDir);

        Assert.Equal(Key.Space, ControlBindings.KeyOf(ControlAction.Blast));
    }

    [Fact]
    public void A_blast_bound_to_another_key_charges_and_blasts_with_it_and_no_longer_with_space()
    {
        var game = ShippedGame.InPlay();
        var bomb = BombExplosion.Instance;
        ControlBindings.BindKey(ControlAction.Blast, Key.K);
        var keys = game.Host.Pointer.Keys;

        keys.Add(Key.Space);
        game.Host.RunSeconds(0.5f);
        Assert.False(bomb.Charging, "Space still charges");
        keys.Remove(Key.Space);
        keys.Add(Key.K);
        game.Host.RunSeconds(0.5f);
        Assert.True(bomb.Charging, "K does not charge");
        keys.Remove(Key.K);
        game.Host.RunSeconds(0.3f);

        Assert.Equal(1, bomb.explosionCount);
    }

    [Fact]
    public void Pause_follows_its_binding_and_a_fixed_key_given_to_another_action_no_longer_pauses_in_play()
    {
        var game = ShippedGame.InPlay();
        ControlBindings.BindKey(ControlAction.Pause, Key.Tab);
        ControlBindings.BindKey(ControlAction.Reset, Key.P);

        game.Tap(Key.P);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        game.Tap(Key.Tab);
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
        game.Host.RunSeconds(0.5f);
        game.Tap(Key.P);

        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
    }

    [Fact]
    public void Cancel_follows_its_binding_and_calls_off_a_held_press()
    {
        var game = ShippedGame.InPlay();
        ControlBindings.BindKey(ControlAction.Cancel, Key.C);
        var bomb = BombExplosion.Instance;
        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.3f);

        game.Tap(Key.C);
        game.Host.Release();
        game.Host.RunSeconds(0.3f);

        Assert.Equal(0, bomb.explosionCount);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
    }

    [Theory]
    [InlineData(100, 0.15f)]
    [InlineData(50, 0.075f)]
    [InlineData(200, 0.3f)]
    public void The_cursor_speed_setting_scales_how_far_the_cursor_goes(int percent, float screens)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.CursorSpeed = percent;
        var cursor = game.Engine.FindFirstObjectByType<AimCursor>()!;
        game.Host.Pointer.Keys.Add(Key.Up);
        game.Host.Frame();
        var from = cursor.Position.Y;

        game.Host.RunSeconds(0.15f / 0.7f);

        Assert.Equal(screens * ShippedGame.Height, cursor.Position.Y - from, 0.03f * ShippedGame.Height);
    }

    [Theory]
    [InlineData(20, 0.3f, true)]
    [InlineData(40, 0.3f, false)]
    [InlineData(0, 0.05f, true)]
    public void The_stick_moves_the_cursor_only_past_the_dead_zone(int deadZone, float lean, bool moves)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.DeadZone = deadZone;
        var cursor = game.Engine.FindFirstObjectByType<AimCursor>()!;
        game.Host.Pointer.PadStick = new Vector2(lean, 0f);
        game.Host.Frame();
        var from = cursor.Position;

        game.Host.RunSeconds(0.5f);

        Assert.Equal(moves, cursor.Position.X > from.X + 1f);
    }
}
