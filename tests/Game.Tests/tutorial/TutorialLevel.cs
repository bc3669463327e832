using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Tutorial;

/// <summary>
/// A shipped tutorial level on the headless host at the replays' 540 × 960, played with the scripted
/// pointer: presses at world points through the level's camera, and runs until something holds.
/// </summary>
sealed class TutorialLevel
{
    public TutorialLevel(string scene)
    {
        Game = new ShippedGame();
        Game.Engine.Scenes.LoadNow(scene);
        RunUntil(() => GlobalValues.currentGameState == GameState.InGame, 5f, "the start sequence to end");
    }

    public ShippedGame Game { get; }

    public Engine Engine => Game.Engine;

    public HeadlessHost Host => Game.Host;

    public GameController Controller => GameController.Instance;

    public BombExplosion Bomb => BombExplosion.Instance;

    public ExplosionForce Pack => Controller.boxList[0];

    public FinishArea Finish => Engine.FindObjectsByType<FinishArea>()[0];

    /// <summary>The screen pixel over a world point of the level.</summary>
    public Vector2 PixelOf(Vector3 world)
    {
        var p = Engine.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses over a world point and holds it for some real seconds.</summary>
    public void Hold(Vector3 world, float seconds = 0.5f)
    {
        Host.Press(PixelOf(world));
        Host.RunSeconds(seconds);
    }

    /// <summary>Lifts the pointer and runs the frame that detonates.</summary>
    public void Release()
    {
        Host.Release();
        Host.Frame();
    }

    /// <summary>Holds over a world point, then lets go.</summary>
    public void Blast(Vector3 world, float seconds = 0.5f)
    {
        Hold(world, seconds);
        Release();
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="seconds"/> of frames.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what)
    {
        for (var t = 0f; !condition(); t += Host.Delta)
        {
            Assert.True(t < seconds, $"waited {seconds} s for {what}");
            Host.Frame();
        }
    }
}
