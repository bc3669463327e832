using System.Numerics;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The whole way from the splash to the shop and home again with the keyboard of the X server's test
/// extension alone, through the window system as a person's keys go: the mouse never moves.
/// </summary>
[Collection("Window")]
public sealed class KeyboardOnlyWindowTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"bc-keys-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, true);
    }

    static void Tap(LevelWindow window, XTestDevice keys, int key)
    {
        keys.Tap(key);
        window.Step(30);
    }

    static string? Focused(LevelWindow window) => window.Engine.Ui.Focus.Focused?.GameObject.Name;

    /// <summary>Holds the arrows toward a point (pixels from the bottom-left) until the aiming cursor is on it.</summary>
    static void Aim(LevelWindow window, XTestDevice keys, AimCursor cursor, Vector2 to)
    {
        foreach (var (key, axis, sign) in new[] { (KeySym.Left, 0, -1f), (KeySym.Right, 0, 1f), (KeySym.Down, 1, -1f), (KeySym.Up, 1, 1f) })
        {
            float Gap() => (axis == 0 ? to.X - cursor.Position.X : to.Y - cursor.Position.Y) * sign;
            if (Gap() <= 8f)
                continue;
            keys.KeyDown(key);
            for (var i = 0; i < 300 && Gap() > 8f; i++)
                window.Step(1);
            keys.KeyUp(key);
            window.Step(2);
        }
        Assert.InRange(Vector2.Distance(cursor.Position, to), 0f, 20f);
    }

    [Fact]
    public void Keys_alone_play_from_the_splash_through_the_first_level_to_the_shop_and_home_again()
    {
        using var window = new LevelWindow("Splash", _data);
        using var keys = new XTestDevice();
        var scenes = window.Engine.Scenes;
        window.StepUntil(() => scenes.ActiveScene.Name == "Home", "the splash did not give way to the home screen");
        window.Step(90);

        Tap(window, keys, KeySym.Down);
        Tap(window, keys, KeySym.Up);
        Assert.Equal("Play Button", Focused(window));
        Tap(window, keys, KeySym.Enter);
        Tap(window, keys, KeySym.Down);
        Tap(window, keys, KeySym.Up);
        Tap(window, keys, KeySym.Left);
        Assert.Equal("Level Button", Focused(window));
        Tap(window, keys, KeySym.Enter);
        window.StepUntil(() => scenes.ActiveScene.Name == "Level1_1", "Enter on the first tile did not open Level1_1");

        window.StepUntil(() => GlobalValues.currentGameState == GameState.InGame, "the level did not start");
        window.Step(30);
        var cursor = window.Engine.FindFirstObjectByType<AimCursor>()!;
        Aim(window, keys, cursor, new Vector2(115f, 87f));
        keys.KeyDown(KeySym.Space);
        window.Step(45);
        keys.KeyUp(KeySym.Space);
        window.StepUntil(() => GlobalValues.currentGameState == GameState.Score, "the blast did not win the level");
        window.Step(150);

        var shop = window.Engine.FindFirstObjectByType<SkinController>()!;
        for (var i = 0; i < 8 && Focused(window) != "Skins Button"; i++)
            Tap(window, keys, KeySym.Down);
        Assert.Equal("Skins Button", Focused(window));
        Tap(window, keys, KeySym.Enter);
        Assert.True(shop.skinMenu!.ActiveSelf, "Enter on Skins did not open the shop");
        Tap(window, keys, KeySym.Escape);
        window.Step(30);
        Assert.False(shop.skinMenu.ActiveSelf, "Escape did not close the shop");

        for (var i = 0; i < 12 && Focused(window) != "Home Button"; i++)
            Tap(window, keys, KeySym.Tab);
        Assert.Equal("Home Button", Focused(window));
        Tap(window, keys, KeySym.Enter);
        window.StepUntil(() => scenes.ActiveScene.Name == "Home", "Enter on Home did not go home");
    }
}
