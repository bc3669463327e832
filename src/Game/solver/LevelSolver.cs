using System.Diagnostics;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// Searches for the fewest blasts that win a level, exactly and by a player's hand. A state is the
/// recorded play so far; a move is one more blast (<see cref="BlastMove"/>), tried by playing the
/// state's frames again from the level's load, which the engine repeats exactly. The search goes
/// blast by blast: from the start, <see cref="FirstTries"/> single blasts at points sampled in the
/// bomb's reach around the packages; the <see cref="BeamWidth"/> tries that left the packages
/// closest to a finish area (told apart by where they came to rest) are kept and each gets
/// <see cref="TriesPerState"/> next blasts, some while the packages still fly; and so on. At each
/// depth the first win is the exact best so far, and up to <see cref="CandidatesPerDepth"/> wins
/// are measured by <see cref="PlanTolerance"/>: the first whose every blast passes is the tolerant
/// plan, and the round ends. Until the budget is spent, further rounds with fresh samples look for
/// fewer blasts. Every plan that counts is played once more by the replay player in an engine of
/// its own, as the level check does, before it counts. The samples come from the seed
/// and are drawn before a batch is played, and the budget is looked at only between batches, so a
/// seed and a number of tries give the same plans however many threads played them. Disposing the
/// solver ends the threads of its <see cref="TryPool"/>.
/// </summary>
public sealed class LevelSolver : IDisposable
{
    public const int FirstTries = 240;
    public const int BeamWidth = 6;
    public const int TriesPerState = 40;
    public const int MaxBlasts = 12;
    public const int CandidatesPerDepth = 6;

    readonly string _contentRoot;
    readonly string _dataDir;
    readonly string _scene;
    readonly int _seed;
    readonly TryPool _pool;
    readonly PlanTolerance _tolerance;

    public LevelSolver(string contentRoot, string dataDir, string scene, int seed = 1, int threads = 1)
    {
        _contentRoot = contentRoot;
        _dataDir = dataDir;
        _scene = scene;
        _seed = seed;
        _pool = new TryPool(contentRoot, dataDir, scene, seed, threads);
        _tolerance = new PlanTolerance(_pool, seed);
    }

    public void Dispose() => _pool.Dispose();

    /// <summary>The share of the <see cref="NoviceModel"/>'s random plays that win within <paramref name="blasts"/> blasts.</summary>
    public float NoviceWinRate(int blasts) => NoviceModel.WinRate(_pool, blasts, _seed);

    /// <summary>One line per blast depth searched and per plan found.</summary>
    public TextWriter? Progress { get; set; }

    public SolverResult Solve(SolverBudget budget)
    {
        var clock = Stopwatch.StartNew();
        var start = new SolverState(_pool.First.Start(), float.PositiveInfinity);
        var random = new GameRandom(_seed);
        Replay? tolerant = null;
        var tolerantBlasts = int.MaxValue;
        float[] tolerance = [];
        var exactBlasts = int.MaxValue;
        var closest = float.PositiveInfinity;
        bool Spent() => budget.Spent(_pool.Tries, clock.Elapsed);
        for (var round = 1; !Spent() && tolerantBlasts > 1; round++)
        {
            var beam = new List<SolverState> { start };
            for (var depth = 1; depth <= Math.Min(tolerantBlasts - 1, MaxBlasts) && beam.Count > 0 && !Spent(); depth++)
            {
                var batch = SearchBeam.Batch(beam, depth == 1 ? FirstTries : TriesPerState, random, fromStart: depth == 1);
                var children = _pool.Play(SearchBeam.Jobs(batch));
                var wins = Wins(children);
                if (depth < exactBlasts && AnyWinsAlone(children, wins))
                {
                    exactBlasts = depth;
                    Progress?.WriteLine($"round {round}: a win with {Blasts(depth)} after {_pool.Tries} tries ({clock.Elapsed.TotalSeconds:0.0} s); {wins.Count} of this blast's {children.Count} tries win");
                }
                for (var c = 0; c < wins.Count && c < CandidatesPerDepth && depth < tolerantBlasts; c++)
                {
                    var child = children[wins[c]];
                    var end = new SolverState(child.Frames, 0f, batch[wins[c]].Move, batch[wins[c]].State);
                    var shares = _tolerance.Measure(end, untilDecided: true);
                    if (!PlanTolerance.Passes(shares))
                    {
                        Progress?.WriteLine($"  a win with {Blasts(depth)} a hand cannot repeat: blast {Array.FindLastIndex(shares, v => v < ToleranceWindow.Passing) + 1} wins in under {ToleranceWindow.Passing * 100f:0} % of its window ({_pool.Tries} tries)");
                        continue;
                    }
                    if (!WinsAlone(child, out var replay) || ReplayTolerance(replay) is not { } held)
                        continue;
                    tolerant = replay;
                    tolerantBlasts = depth;
                    tolerance = held;
                    Progress?.WriteLine($"round {round}: a plan a hand can repeat with {Blasts(depth)}, tolerance {Shares(tolerance)}, after {_pool.Tries} tries ({clock.Elapsed.TotalSeconds:0.0} s)");
                }
                if (depth == tolerantBlasts)
                    break;
                beam = SearchBeam.Keep(batch, children, BeamWidth);
                if (beam.Count > 0)
                    closest = MathF.Min(closest, beam[0].Score);
                if (round == 1)
                    Progress?.WriteLine($"blast {depth}: {children.Count} tries, {wins.Count} win, closest {(beam.Count > 0 ? beam[0].Score : float.PositiveInfinity):0.00} ({clock.Elapsed.TotalSeconds:0.0} s)");
            }
        }
        return new SolverResult(_scene, tolerant, tolerant == null ? 0 : tolerantBlasts, tolerance,
            exactBlasts == int.MaxValue ? 0 : exactBlasts, _pool.Tries, clock.Elapsed, exactBlasts == int.MaxValue ? closest : 0f);
    }

    /// <summary>Whether one of the first wins also wins, as it was played, in an engine of its own.</summary>
    bool AnyWinsAlone(List<TrialOutcome> children, List<int> wins)
    {
        for (var c = 0; c < wins.Count && c < CandidatesPerDepth; c++)
        {
            if (WinsAlone(children[wins[c]], out _))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The tolerance of the replay as the level check measures a shipped one: its presses read back
    /// as moves around their packages, measured in full; null when that plan does not pass. The
    /// replay's presses lie a rounding away from the try's, and a blast near the passing share may
    /// fall on either side of it, so a plan is kept only when its replay holds.
    /// </summary>
    float[]? ReplayTolerance(Replay replay)
    {
        var plan = ReplayMoves.Plan(_pool.First, ReplayMoves.Of(replay, _contentRoot, Path.Combine(_dataDir, "moves-" + Guid.NewGuid().ToString("N"))));
        var shares = plan == null ? [] : _tolerance.Measure(plan, untilDecided: false);
        if (PlanTolerance.Passes(shares))
            return shares;
        Progress?.WriteLine($"  a plan whose replay a hand cannot repeat (tolerance {Shares(shares)})");
        return null;
    }

    /// <summary>Whether the won try, as a replay, wins with the same blasts when the replay player plays it in an engine of its own.</summary>
    bool WinsAlone(TrialOutcome child, out Replay replay)
    {
        replay = new Replay { Scene = _scene, Seed = _seed, ScreenWidth = SolverPointer.ScreenWidth, ScreenHeight = SolverPointer.ScreenHeight };
        replay.Frames.AddRange(child.Frames);
        replay.Frames.AddRange(child.WinFrames);
        return WinsAlone(replay, child.Blasts);
    }

    static string Blasts(int n) => n == 1 ? "1 blast" : $"{n} blasts";

    /// <summary>Each blast's share of its window as whole per cents, first blast first.</summary>
    public static string Shares(float[] shares)
    {
        var parts = new string[shares.Length];
        for (var i = 0; i < shares.Length; i++)
            parts[i] = $"{MathF.Round(shares[i] * 100f):0} %";
        return string.Join(", ", parts);
    }

    static List<int> Wins(List<TrialOutcome> children)
    {
        var wins = new List<int>();
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Won)
                wins.Add(i);
        }
        return wins;
    }

    bool WinsAlone(Replay replay, int blasts)
    {
        var check = Path.Combine(_dataDir, "check-" + Guid.NewGuid().ToString("N"));
        try
        {
            var outcome = new HeadlessPlay(_contentRoot, check).Play(replay);
            return outcome.Won && outcome.Explosions == blasts;
        }
        finally
        {
            if (Directory.Exists(check))
                Directory.Delete(check, recursive: true);
        }
    }
}
