using System.Numerics;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>The steps every search here shares: sampling a blast, and keeping the closest tries that ended apart.</summary>
public static class SearchBeam
{
    static readonly int[] s_holds = [5, 8, 12, 20];
    static readonly float[] s_waits = [0f, 0.2f, 0.4f, 0.7f, 1f, 1.6f, 3f];

    /// <summary>Packages closer than this at rest count as the same outcome when the beam is chosen.</summary>
    const float SameRest = 0.15f;

    /// <summary>
    /// A blast at a point sampled within the bomb's reach around one of the packages, held 0.08 to
    /// 0.33 s; from the start it goes at once, later after a wait of 0 to 3 s (some hit packages in flight).
    /// </summary>
    public static BlastMove Sample(GameRandom random, bool fromStart)
    {
        var wait = fromStart ? 0f : s_waits[random.Range(0, s_waits.Length)];
        return new BlastMove(wait, random.Range(0, 64), random.Range(0f, 360f), random.Range(0.05f, 0.95f), s_holds[random.Range(0, s_holds.Length)]);
    }

    /// <summary>Each state of <paramref name="from"/> with <paramref name="perState"/> sampled blasts, in order.</summary>
    public static List<(SolverState State, BlastMove Move)> Batch(List<SolverState> from, int perState, GameRandom random, bool fromStart)
    {
        var batch = new List<(SolverState, BlastMove)>(from.Count * perState);
        foreach (var state in from)
        {
            for (var i = 0; i < perState; i++)
                batch.Add((state, Sample(random, fromStart)));
        }
        return batch;
    }

    public static List<TryJob> Jobs(List<(SolverState State, BlastMove Move)> batch)
    {
        var jobs = new List<TryJob>(batch.Count);
        foreach (var (state, move) in batch)
            jobs.Add(new TryJob(state.Frames, move));
        return jobs;
    }

    /// <summary>
    /// The <paramref name="width"/> closest tries that counted their blast and neither died nor won,
    /// no two ending with the packages in the same places, as states to go on from.
    /// </summary>
    public static List<SolverState> Keep(List<(SolverState State, BlastMove Move)> batch, List<TrialOutcome> children, int width)
    {
        var order = new List<int>();
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Counted && !c.Died && !c.Won && float.IsFinite(c.Score))
                order.Add(i);
        }
        order.Sort((a, b) => children[a].Score != children[b].Score ? children[a].Score.CompareTo(children[b].Score) : a.CompareTo(b));
        var kept = new List<SolverState>();
        var keptRest = new List<Vector2[]>();
        foreach (var i in order)
        {
            if (kept.Count == width)
                break;
            var c = children[i];
            var same = false;
            foreach (var rest in keptRest)
                same |= SameRestingPlaces(rest, c.Rest);
            if (same)
                continue;
            kept.Add(new SolverState(c.Frames, c.Score, batch[i].Move, batch[i].State));
            keptRest.Add(c.Rest);
        }
        return kept;
    }

    static bool SameRestingPlaces(Vector2[] a, Vector2[] b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (Vector2.Distance(a[i], b[i]) > SameRest)
                return false;
        }
        return true;
    }
}
