using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Boot;

/// <summary>
/// Plays a replay with no window and no sound, in a session of its own over a fresh preference
/// store in <paramref name="dataDir"/>, and tells how it ended. The level is won once stage-over has
/// been raised and the game state is <see cref="GameState.Score"/>.
/// </summary>
public sealed class HeadlessPlay
{
    readonly string _contentRoot;
    readonly string _dataDir;

    public HeadlessPlay(string contentRoot, string dataDir)
    {
        _contentRoot = contentRoot;
        _dataDir = dataDir;
    }

    /// <summary>The engine of the last play, left as the replay ended.</summary>
    public Engine? Engine { get; private set; }

    /// <summary>Runs after every frame with the number of frames played so far (figures and tests look in here).</summary>
    public Action<Engine, int>? AfterFrame { get; set; }

    /// <summary>Whether the level's stage-over event was raised during the last play.</summary>
    public bool StageOver { get; private set; }

    public ReplayOutcome Play(Replay replay)
    {
        var engine = new Engine(replay.Seed) { RethrowErrors = true };
        Engine = engine;
        StageOver = false;
        GameBoot.UseContent(engine, _contentRoot);
        GameBoot.Begin(engine, _dataDir);
        // Current for the play and its outcome only: a play run from inside another engine's frame
        // (a replay check) hands that frame its own session back.
        using var current = engine.Session.Enter();
        var player = new ReplayPlayer(replay);
        var listening = false;
        try
        {
            player.Run(engine, () =>
            {
                if (!listening && GameController.InstanceOrNull is { } controller)
                {
                    controller.stageOverEvent.AddListener(() => StageOver = true);
                    listening = true;
                }
                AfterFrame?.Invoke(engine, player.FrameIndex);
                return true;
            });
        }
        catch (Exception e) when (engine.FirstError is { } first)
        {
            throw new ComponentFailureException(first, e);
        }
        // A play in which a component failed proves nothing, whatever the level shows at its end.
        if (engine.FirstError is { } error)
            throw new ComponentFailureException(error);
        var bomb = BombExplosion.InstanceOrNull;
        return new ReplayOutcome(replay.Scene, StageOver && GlobalValues.currentGameState == GameState.Score,
            bomb?.explosionCount ?? 0, player.FrameIndex, engine.Time.Time, engine.Time.RealTime);
    }
}
