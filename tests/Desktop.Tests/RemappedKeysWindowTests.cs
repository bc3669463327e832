using System.Numerics;
using System.Text.Json.Nodes;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// Keys the player bound in prefs.json, pressed through the window system by the X server's test
/// extension: on Level1_3 the blast is bound to K and the cursor's up to I, Space to nothing.
/// </summary>
[Collection("Window")]
public sealed class RemappedKeysWindowTests : IDisposable
{

    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-remap-{Guid.NewGuid():N}");

    public RemappedKeysWindowTests() => PlayerData.Write(_data, new JsonObject { ["keyBlast"] = "K", ["keyCursorUp"] = "I" });

    public void Dispose() => Directory.Delete(_data, true);

    /// <summary>Holds a key until the cursor has gone far enough its way.</summary>
    static void Hold(LevelWindow window, XTestDevice keys, int key, Func<bool> far)
    {
        keys.KeyDown(key);
        for (var i = 0; i < 300 && !far(); i++)
            window.Step(1);
        keys.KeyUp(key);
        window.Step(2);
    }

    [Fact]
    public void The_key_bound_to_blast_charges_and_blasts_the_level_won_while_space_does_nothing()
    {
        using var window = new LevelWindow("Level1_3", _data);
        using var keys = new XTestDevice();
        window.StepUntil(() => GlobalValues.currentGameState == GameState.InGame, "the level did not start");
        window.Step(30);
        var cursor = window.Engine.FindFirstObjectByType<AimCursor>()!;
        var bomb = BombExplosion.Instance;
        var to = new Vector2(62f, 559f);

        Assert.True(cursor.Position.Y < to.Y - 40f, "the cursor starts where it need not go up");
        Hold(window, keys, KeySym.I, () => cursor.Position.Y >= to.Y - 8f);
        Hold(window, keys, KeySym.Left, () => cursor.Position.X <= to.X + 8f);
        Assert.InRange(Vector2.Distance(cursor.Position, to), 0f, 20f);

        keys.KeyDown(KeySym.Space);
        window.Step(45);
        keys.KeyUp(KeySym.Space);
        window.Step(30);
        Assert.False(bomb.Charging, "Space still charges");
        Assert.Equal(0, bomb.explosionCount);

        keys.KeyDown(KeySym.K);
        window.Step(45);
        Assert.True(bomb.Charging, "K does not charge");
        keys.KeyUp(KeySym.K);
        window.StepUntil(() => GlobalValues.currentGameState == GameState.Score, "the blast from K did not win the level");
        Assert.Equal(1, bomb.explosionCount);
    }
}
