using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// How well a plan stands a player's hand. A blast's tolerance is the share of the presses spread
/// over the <see cref="ToleranceWindow"/> around it that still win within the plan's blast count:
/// after the missed press, the plan's own later blasts are aimed again as planned around their
/// packages (where those are now); when that does not win, a short search of
/// <see cref="ReplanTries"/> blasts a state, <see cref="ReplanWidth"/> states wide, re-plans the
/// blasts left from the state the miss reached, as a person re-aims after seeing where things
/// landed. Blasts are measured from the last to the first, the cheap ones first.
/// </summary>
public sealed class PlanTolerance
{
    public const int ReplanTries = 40;
    public const int ReplanWidth = 3;

    readonly TryPool _pool;
    readonly int _seed;
    readonly PressShift[] _shifts = ToleranceWindow.Shifts();

    public PlanTolerance(TryPool pool, int seed)
    {
        _pool = pool;
        _seed = seed;
    }

    /// <summary>
    /// The tolerance of each blast of the plan that ends in <paramref name="end"/>, first blast
    /// first. With <paramref name="untilDecided"/> a blast's presses are played only until it is
    /// sure to pass or to fail <see cref="ToleranceWindow.Passing"/> (its share then says which, not
    /// how much), and the blasts before the first that fails are left NaN.
    /// </summary>
    public float[] Measure(SolverState end, bool untilDecided)
    {
        var path = end.Path();
        var blasts = path.Count - 1;
        var shares = new float[blasts];
        Array.Fill(shares, float.NaN);
        for (var k = blasts; k >= 1; k--)
        {
            shares[k - 1] = Blast(path, k, untilDecided);
            if (untilDecided && shares[k - 1] < ToleranceWindow.Passing)
                break;
        }
        return shares;
    }

    /// <summary>Whether every blast of <paramref name="shares"/> reaches the passing share.</summary>
    public static bool Passes(float[] shares)
    {
        foreach (var share in shares)
        {
            if (!(share >= ToleranceWindow.Passing))
                return false;
        }
        return shares.Length > 0;
    }

    float Blast(List<SolverState> path, int k, bool untilDecided)
    {
        var prefix = path[k - 1].Frames;
        var moves = new List<BlastMove>();
        for (var i = k; i < path.Count; i++)
            moves.Add(path[i].Move);
        var jobs = new List<TryJob>(_shifts.Length);
        foreach (var shift in _shifts)
            jobs.Add(new TryJob(prefix, moves, shift));
        var played = _pool.Play(jobs);
        var wins = 0;
        var missed = new List<int>();
        for (var i = 0; i < played.Count; i++)
        {
            if (played[i].Won)
                wins++;
            else
                missed.Add(i);
        }
        var blastsLeft = path.Count - 1 - k;
        if (blastsLeft == 0 || missed.Count == 0)
            return (float)wins / _shifts.Length;
        if (untilDecided && (ToleranceWindow.Passes(wins, _shifts.Length) || !ToleranceWindow.Passes(wins + missed.Count, _shifts.Length)))
            return (float)wins / _shifts.Length;
        var reached = new List<TryJob>(missed.Count);
        foreach (var i in missed)
            reached.Add(new TryJob(prefix, path[k].Move, _shifts[i]));
        var states = _pool.Play(reached);
        for (var m = 0; m < missed.Count; m++)
        {
            if (untilDecided && (ToleranceWindow.Passes(wins, _shifts.Length) || !ToleranceWindow.Passes(wins + missed.Count - m, _shifts.Length)))
                break;
            var state = states[m];
            if (state.Counted && !state.Died && Replans(state.Frames, blastsLeft, new GameRandom(unchecked(_seed * 7919 + k * 131 + missed[m]))))
                wins++;
        }
        return (float)wins / _shifts.Length;
    }

    /// <summary>Whether a short search finds a win within <paramref name="blastsLeft"/> blasts from the frames played.</summary>
    bool Replans(List<ReplayFrame> frames, int blastsLeft, GameRandom random)
    {
        var beam = new List<SolverState> { new(frames, float.PositiveInfinity) };
        for (var depth = 1; depth <= blastsLeft && beam.Count > 0; depth++)
        {
            var batch = SearchBeam.Batch(beam, ReplanTries, random, fromStart: false);
            var children = _pool.Play(SearchBeam.Jobs(batch));
            foreach (var child in children)
            {
                if (child.Won)
                    return true;
            }
            beam = SearchBeam.Keep(batch, children, ReplanWidth);
        }
        return false;
    }
}
