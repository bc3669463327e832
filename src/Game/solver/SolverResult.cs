using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>What a search found: the winning replay with the fewest blasts, or none, and what it took.</summary>
public sealed record SolverResult(string Scene, Replay? Solution, int Blasts, int Tries, TimeSpan Elapsed, float ClosestScore)
{
    public bool Solved => Solution != null;
}
