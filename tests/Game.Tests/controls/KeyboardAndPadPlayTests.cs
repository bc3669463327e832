using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Controls;

/// <summary>The shipped level played with the keyboard alone and with a gamepad alone: the mouse never moves.</summary>
public sealed class KeyboardAndPadPlayTests
{
    /// <summary>Holds the aiming input until the cursor is within a few pixels of the point on its axis.</summary>
    static void Steer(ShippedGame game, AimCursor cursor, Action<float, float> aim, Vector2 to)
    {
        for (var i = 0; i < 600 && Vector2.Distance(cursor.Position, to) > 6f; i++)
        {
            var d = to - cursor.Position;
            aim(MathF.Abs(d.X) > 6f ? MathF.Sign(d.X) : 0f, MathF.Abs(d.Y) > 6f ? MathF.Sign(d.Y) : 0f);
            game.Host.Frame();
        }
        aim(0f, 0f);
        game.Host.Frame();
        Assert.InRange(Vector2.Distance(cursor.Position, to), 0f, 10f);
    }

    static void Keys(ShippedGame game, float x, float y)
    {
        var keys = game.Host.Pointer.Keys;
        keys.Remove(Key.Left);
        keys.Remove(Key.Right);
        keys.Remove(Key.W);
        keys.Remove(Key.S);
        if (x < 0f)
            keys.Add(Key.Left);
        if (x > 0f)
            keys.Add(Key.Right);
        if (y > 0f)
            keys.Add(Key.W);
        if (y < 0f)
            keys.Add(Key.S);
    }

    static void Stick(ShippedGame game, float x, float y) => game.Host.Pointer.PadStick = new Vector2(x, y);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_is_won_by_aiming_the_cursor_and_holding_the_charge(bool pad)
    {
        var game = ShippedGame.InPlay();
        var cursor = game.Engine.FindFirstObjectByType<AimCursor>()!;
        Assert.False(cursor.cursor!.GameObject.ActiveSelf);
        Steer(game, cursor, pad ? (x, y) => Stick(game, x, y) : (x, y) => Keys(game, x, y), ShippedGame.NearLevel13Packages);
        Assert.True(cursor.Aiming && cursor.cursor.GameObject.ActiveSelf, "the cursor is not shown while aiming");

        var charge = pad ? game.Host.Pointer.PadButtons : null;
        if (pad)
            charge!.Add(PadButton.A);
        else
            game.Host.Pointer.Keys.Add(Key.Space);
        game.Host.RunSeconds(0.7f);
        Assert.True(BombExplosion.Instance.hud!.ActiveSelf, "the bomb does not charge under the cursor");
        if (pad)
            charge!.Remove(PadButton.A);
        else
            game.Host.Pointer.Keys.Remove(Key.Space);
        var won = false;
        GameController.Instance.stageOverEvent.AddListener(() => won = true);
        game.Host.RunSeconds(12f);

        Assert.True(won, "the level was not won");
        Assert.Equal(1, BombExplosion.Instance.explosionCount);

        if (pad)
            game.Host.Pointer.PadButtons.Add(PadButton.A);
        else
            game.Host.Pointer.Keys.Add(Key.Enter);
        game.Host.RunSeconds(1.5f);
        Assert.NotEqual("Level1_3", game.Scene);
    }

    [Fact]
    public void A_keyboard_play_recorded_as_a_replay_plays_back_to_the_same_win()
    {
        var game = new ShippedGame();
        var replay = new Replay { Scene = "Level1_3", Seed = game.Engine.Random.Seed };
        var recorder = new ReplayRecorder(game.Host.Pointer, replay);
        recorder.BeginFrame(game.Host.Delta);
        game.Engine.Input.Source = recorder;
        game.Engine.Scenes.LoadNow("Level1_3");
        game.Host.RunSeconds(2.5f);
        var cursor = game.Engine.FindFirstObjectByType<AimCursor>()!;
        Steer(game, cursor, (x, y) => Keys(game, x, y), ShippedGame.NearLevel13Packages);
        game.Host.Pointer.Keys.Add(Key.Space);
        game.Host.RunSeconds(0.7f);
        game.Host.Pointer.Keys.Remove(Key.Space);
        game.Host.RunSeconds(12f);
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);

        var again = Replay.Parse(replay.ToJson());
        Assert.Contains(again.Frames, f => f.HasKeysOrPad);
        var outcome = new HeadlessPlay(Repo.Content(""), ShippedGame.NewDataDir()).Play(again);
        Assert.True(outcome.Won, outcome.ToString());
        Assert.Equal(1, outcome.Explosions);
    }

    [Theory]
    [InlineData(-1f, -1f)]
    [InlineData(1f, 1f)]
    public void Pushed_into_a_corner_the_whole_cursor_stays_on_the_screen_against_both_edges(float x, float y)
    {
        var game = ShippedGame.InPlay();
        var cursor = game.Engine.FindFirstObjectByType<AimCursor>()!;
        Keys(game, x, y);
        game.Host.RunSeconds(2f);
        Keys(game, 0f, 0f);
        game.Host.Frame();

        Span<Vector3> corners = stackalloc Vector3[4];
        cursor.cursor!.GetWorldCorners(corners);
        var (min, max) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        Assert.InRange(min.X, -0.5f, ShippedGame.Width);
        Assert.InRange(min.Y, -0.5f, ShippedGame.Height);
        Assert.InRange(max.X, 0f, ShippedGame.Width + 0.5f);
        Assert.InRange(max.Y, 0f, ShippedGame.Height + 0.5f);
        var edge = x < 0f ? min : new Vector2(ShippedGame.Width, ShippedGame.Height) - max;
        Assert.True(edge.X < 1f && edge.Y < 1f, $"the cursor stops short of the corner: {min} to {max}");
    }

    [Fact]
    public void The_cursor_hides_as_soon_as_the_mouse_moves()
    {
        var game = ShippedGame.InPlay();
        var cursor = game.Engine.FindFirstObjectByType<AimCursor>()!;
        game.Host.Pointer.Keys.Add(Key.Right);
        game.Host.Run(5);
        game.Host.Pointer.Keys.Clear();
        game.Host.Frame();
        Assert.True(cursor.cursor!.GameObject.ActiveSelf);
        game.Host.MoveTo(new Vector2(300f, 300f));
        game.Host.Frame();
        Assert.False(cursor.cursor.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void The_pause_key_opens_the_menu_and_again_closes_it(Key key)
    {
        var game = ShippedGame.InPlay();
        var pause = GameController.Instance.GetComponent<PauseController>()!;
        game.Tap(key);
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
        Assert.True(pause.pauseGroup!.ActiveSelf);
        game.Host.RunSeconds(Button.AppearingTime);
        game.Tap(key);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        Assert.False(pause.pauseGroup.ActiveSelf);
    }

    [Fact]
    public void R_resets_the_level_once_the_reset_button_shows_and_the_start_button_pauses()
    {
        var game = ShippedGame.InPlay();
        game.Tap(Key.R);
        Assert.Equal(0, BombExplosion.Instance.explosionCount);
        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.3f);
        game.Host.Release();
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, BombExplosion.Instance.explosionCount);
        game.Host.MoveTo(new Vector2(300f, 300f));
        game.Tap(Key.R);
        Assert.Equal(0, BombExplosion.Instance.explosionCount);

        game.Host.Pointer.PadButtons.Add(PadButton.Start);
        game.Host.Frame();
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
    }
}
