using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>A point the search can go on from: the frames played so far and how close they left the packages.</summary>
public sealed record SolverState(List<ReplayFrame> Frames, float Score);
