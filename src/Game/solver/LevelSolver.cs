using System.Diagnostics;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// Searches for the fewest blasts that win a level. A state is the recorded play so far; a move is
/// one more blast (<see cref="BlastMove"/>), tried by playing the state's frames again from the
/// level's load, which the engine repeats exactly. The search goes blast by blast: from the start,
/// <see cref="FirstTries"/> single blasts at points sampled in the bomb's reach around the
/// packages; if none wins, the <see cref="BeamWidth"/> tries that left the packages closest to a
/// finish area (told apart by where they came to rest) are kept and each gets
/// <see cref="TriesPerState"/> second blasts, some while the packages still fly; and so on. After a
/// win it searches again from the start with fresh samples for a win with fewer blasts, until the
/// time is up. Every win is played once more by the replay player in an engine of its own, as the
/// level check does, before it counts. The samples come from the seed and are drawn before a batch
/// is played; each of the <c>threads</c> engines plays tries of the batch and every outcome lands in
/// its place, so a seed and a budget that reaches the same tries give the same replay however many
/// threads played them.
/// </summary>
public sealed class LevelSolver
{
    public const int FirstTries = 240;
    public const int BeamWidth = 6;
    public const int TriesPerState = 40;
    public const int MaxBlasts = 12;

    static readonly int[] s_holds = [2, 3, 5, 8];
    static readonly float[] s_waits = [0f, 0.2f, 0.4f, 0.7f, 1f, 1.6f, 3f];

    /// <summary>Packages closer than this at rest count as the same outcome when the beam is chosen.</summary>
    const float SameRest = 0.15f;

    readonly string _contentRoot;
    readonly string _dataDir;
    readonly string _scene;
    readonly int _seed;
    readonly LevelRun[] _runs;

    public LevelSolver(string contentRoot, string dataDir, string scene, int seed = 1, int threads = 1)
    {
        _contentRoot = contentRoot;
        _dataDir = dataDir;
        _scene = scene;
        _seed = seed;
        _runs = new LevelRun[Math.Max(1, threads)];
        for (var i = 0; i < _runs.Length; i++)
            _runs[i] = new LevelRun(contentRoot, Path.Combine(dataDir, "search-" + i), scene, seed);
    }

    int Tries
    {
        get
        {
            var tries = 0;
            foreach (var run in _runs)
                tries += run.Tries;
            return tries;
        }
    }

    /// <summary>One line per blast depth searched.</summary>
    public TextWriter? Progress { get; set; }

    public SolverResult Solve(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        var start = _runs[0].Start();
        var random = new GameRandom(_seed);
        Replay? best = null;
        var bestBlasts = int.MaxValue;
        var closest = float.PositiveInfinity;
        for (var round = 0; clock.Elapsed < budget && bestBlasts > 1; round++)
        {
            var beam = new List<SolverState> { new(start, float.PositiveInfinity) };
            for (var depth = 1; depth < Math.Min(bestBlasts, MaxBlasts + 1) && beam.Count > 0 && clock.Elapsed < budget; depth++)
            {
                var perState = depth == 1 ? FirstTries : TriesPerState;
                var batch = new List<(SolverState State, BlastMove Move)>();
                foreach (var state in beam)
                {
                    for (var i = 0; i < perState; i++)
                        batch.Add((state, Sample(random, state.Frames == start)));
                }
                var children = Play(batch);
                var won = FirstVerifiedWin(children);
                if (won != null)
                {
                    best = won;
                    bestBlasts = depth;
                    Progress?.WriteLine($"round {round + 1}: won with {depth} blast{(depth == 1 ? "" : "s")} after {Tries} tries ({clock.Elapsed.TotalSeconds:0.0} s); {Wins(children)} of this blast's {children.Count} tries win");
                    break;
                }
                beam = Keep(children);
                if (beam.Count > 0)
                    closest = MathF.Min(closest, beam[0].Score);
                if (round == 0)
                    Progress?.WriteLine($"blast {depth}: {children.Count} tries, closest {(beam.Count > 0 ? beam[0].Score : float.PositiveInfinity):0.00} ({clock.Elapsed.TotalSeconds:0.0} s)");
            }
        }
        return new SolverResult(_scene, best, best == null ? 0 : bestBlasts, Tries, clock.Elapsed, best == null ? closest : 0f);
    }

    static int Wins(List<TrialOutcome> children)
    {
        var wins = 0;
        foreach (var c in children)
            wins += c.Won ? 1 : 0;
        return wins;
    }

    /// <summary>Plays the batch on every engine at once; outcome i is the try of entry i.</summary>
    List<TrialOutcome> Play(List<(SolverState State, BlastMove Move)> batch)
    {
        var outcomes = new TrialOutcome[batch.Count];
        var next = -1;
        Exception? failure = null;
        void Work(LevelRun run)
        {
            try
            {
                for (var i = Interlocked.Increment(ref next); i < batch.Count && failure == null; i = Interlocked.Increment(ref next))
                    outcomes[i] = run.Try(batch[i].State.Frames, batch[i].Move);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }
        var helpers = new Thread[_runs.Length - 1];
        for (var t = 0; t < helpers.Length; t++)
        {
            var run = _runs[t + 1];
            helpers[t] = new Thread(() => Work(run)) { IsBackground = true, Name = "solver " + (t + 1) };
            helpers[t].Start();
        }
        Work(_runs[0]);
        foreach (var helper in helpers)
            helper.Join();
        if (failure != null)
            throw new InvalidOperationException($"a try of {_scene} failed: {failure.Message}", failure);
        return [.. outcomes];
    }

    static BlastMove Sample(GameRandom random, bool fromStart)
    {
        var wait = fromStart ? 0f : s_waits[random.Range(0, s_waits.Length)];
        return new BlastMove(wait, random.Range(0, 64), random.Range(0f, 360f), random.Range(0.05f, 0.95f), s_holds[random.Range(0, s_holds.Length)]);
    }

    /// <summary>
    /// The first win in the order tried that also wins when the replay player plays it alone: its
    /// long settling frames cut into frames of the blasts' length, so the replay runs at its true
    /// pace in the window, or, should that play differ, as it was found.
    /// </summary>
    Replay? FirstVerifiedWin(List<TrialOutcome> children)
    {
        foreach (var child in children)
        {
            if (!child.Won)
                continue;
            var found = new List<ReplayFrame>(child.Frames);
            found.AddRange(child.WinFrames);
            foreach (var frames in new[] { Retimed(found), found })
            {
                var replay = new Replay { Scene = _scene, Seed = _seed, ScreenWidth = SolverPointer.ScreenWidth, ScreenHeight = SolverPointer.ScreenHeight };
                replay.Frames.AddRange(frames);
                if (WinsAlone(replay, child.Blasts))
                    return replay;
            }
        }
        return null;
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

    /// <summary>Each frame longer than a blast frame cut into that many frames of equal length with the same pointer.</summary>
    static List<ReplayFrame> Retimed(List<ReplayFrame> frames)
    {
        var cut = new List<ReplayFrame>(frames.Count * 2);
        foreach (var f in frames)
        {
            var n = Math.Max(1, (int)MathF.Round(f.Delta / LevelRun.FrameDelta));
            for (var i = 0; i < n; i++)
                cut.Add(f with { Delta = f.Delta / n });
        }
        return cut;
    }

    /// <summary>The closest tries that counted their blast, no two ending with the packages in the same places.</summary>
    static List<SolverState> Keep(List<TrialOutcome> children)
    {
        var order = new List<TrialOutcome>();
        foreach (var c in children)
        {
            if (c.Counted && !c.Died && float.IsFinite(c.Score))
                order.Add(c);
        }
        order.Sort((a, b) => a.Score.CompareTo(b.Score));
        var kept = new List<TrialOutcome>();
        foreach (var c in order)
        {
            if (kept.Count == BeamWidth)
                break;
            var same = false;
            foreach (var k in kept)
                same |= SameRestingPlaces(k, c);
            if (!same)
                kept.Add(c);
        }
        var states = new List<SolverState>(kept.Count);
        foreach (var k in kept)
            states.Add(new SolverState(k.Frames, k.Score));
        return states;
    }

    static bool SameRestingPlaces(TrialOutcome a, TrialOutcome b)
    {
        for (var i = 0; i < a.Rest.Length; i++)
        {
            if (System.Numerics.Vector2.Distance(a.Rest[i], b.Rest[i]) > SameRest)
                return false;
        }
        return true;
    }
}
