namespace BlastCourier.Game.Solver;

/// <summary>
/// How long a search may go on: until it has played <see cref="Tries"/> tries, which gives the same
/// result on any machine, or <see cref="Time"/> has passed, a cap for a slow one, or <see cref="Stop"/>
/// is cancelled (a terminate signal). All are looked at between batches of tries.
/// </summary>
public readonly record struct SolverBudget(int Tries, TimeSpan Time)
{
    public CancellationToken Stop { get; init; }

    public bool Spent(int tries, TimeSpan elapsed) => tries >= Tries || elapsed >= Time || Stop.IsCancellationRequested;
}
