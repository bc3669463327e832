using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// One try for the pool: after <see cref="Prefix"/>, the blasts of <see cref="Moves"/> in turn, the
/// first one missed by <see cref="Shift"/>.
/// </summary>
public readonly record struct TryJob(IReadOnlyList<ReplayFrame> Prefix, IReadOnlyList<BlastMove> Moves, PressShift Shift = default)
{
    public TryJob(IReadOnlyList<ReplayFrame> prefix, BlastMove move, PressShift shift = default)
        : this(prefix, [move], shift)
    {
    }

    public TrialOutcome PlayOn(LevelRun run) =>
        Moves.Count == 1 ? run.Try(Prefix, Moves[0], Shift) : run.PlayPlan(Prefix, Moves, 0, Shift);
}
