using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// A point the search can go on from: the frames played so far and how close they left the
/// packages, reached from <see cref="Parent"/> by <see cref="Move"/> (the start has no parent).
/// </summary>
public sealed record SolverState(List<ReplayFrame> Frames, float Score, BlastMove Move = default, SolverState? Parent = null)
{
    /// <summary>The states from the start to this one, the start first.</summary>
    public List<SolverState> Path()
    {
        var path = new List<SolverState>();
        for (var s = this; s != null; s = s.Parent)
            path.Add(s);
        path.Reverse();
        return path;
    }
}
