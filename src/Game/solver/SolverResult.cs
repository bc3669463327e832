using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// What a search found. <see cref="Solution"/> is the tolerant plan: the fewest blasts
/// (<see cref="Blasts"/>) of a win whose every blast stands a player's hand
/// (<see cref="Tolerance"/>, the share of each blast's window that still wins), or none.
/// <see cref="ExactBlasts"/> is the fewest blasts of any win found, however exact its presses
/// (0 when none); <see cref="ClosestScore"/> how near the search came when it found no win.
/// </summary>
public sealed record SolverResult(string Scene, Replay? Solution, int Blasts, float[] Tolerance, int ExactBlasts, int Tries, TimeSpan Elapsed, float ClosestScore)
{
    public bool Solved => Solution != null;
}
