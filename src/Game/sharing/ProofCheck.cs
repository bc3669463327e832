using System.Numerics;
using System.Runtime.ExceptionServices;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Sharing;

/// <summary>
/// Whether a level file is what it claims: it builds and starts (its components' own checks pass),
/// and its stored plan, played from the start, wins within the three-star threshold. It plays in an
/// engine of its own on a thread of its own over a throwaway saves folder, so the player's game and
/// saves are never touched. A file that cannot be built throws, as loading it would; one that
/// breaks the game while its plan plays throws an <see cref="InvalidDataException"/> naming it.
/// </summary>
public static class ProofCheck
{
    /// <summary>Frames of play that show a level without a plan builds and starts.</summary>
    const int StartFrames = 5;

    public static ProofVerdict Run(string contentRoot, string path, LevelHeader header)
    {
        var plan = new Replay { Scene = path };
        if (header.Proof is { } proof)
        {
            plan.Seed = proof.Seed;
            plan.ScreenWidth = proof.ScreenWidth;
            plan.ScreenHeight = proof.ScreenHeight;
            plan.Frames.AddRange(proof.Frames);
        }
        else
        {
            for (var i = 0; i < StartFrames; i++)
                plan.Frames.Add(new ReplayFrame(1f / 60f, false, new Vector2(plan.ScreenWidth / 2f, plan.ScreenHeight / 2f)));
        }
        var saves = Path.Combine(Path.GetTempPath(), "blast-courier-proof", Guid.NewGuid().ToString("N"));
        var outcome = default(ReplayOutcome);
        ExceptionDispatchInfo? failure = null;
        // The play makes its own session current on the thread it runs on: never the caller's.
        var play = new Thread(() =>
        {
            try
            {
                outcome = new HeadlessPlay(contentRoot, saves).Play(plan);
            }
            catch (Exception e) when (e is SceneFileException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            catch (Exception e)
            {
                // A file from elsewhere that breaks the game while it plays is a file that cannot be played.
                failure = ExceptionDispatchInfo.Capture(new InvalidDataException(
                    $"{path}: the level stopped while its plan played ({e.GetType().Name}: {e.Message})".ReplaceLineEndings(" "), e));
            }
        })
        { IsBackground = true, Name = "Level proof" };
        try
        {
            play.Start();
            play.Join();
        }
        finally
        {
            if (Directory.Exists(saves))
                Directory.Delete(saves, recursive: true);
        }
        failure?.Throw();
        if (header.Proof == null)
            return new ProofVerdict(false, 0, "it has no winning plan");
        if (!outcome.Won)
            return new ProofVerdict(false, outcome.Explosions, "its plan does not win it");
        return outcome.Explosions > header.Thresholds[0]
            ? new ProofVerdict(false, outcome.Explosions, $"its plan takes {outcome.Explosions} blasts, more than the {header.Thresholds[0]} its three stars ask")
            : new ProofVerdict(true, outcome.Explosions, null);
    }
}

/// <summary>How a level's proof played: proven, or why not.</summary>
public readonly record struct ProofVerdict(bool Proven, int Blasts, string? Why);
