using System.Numerics;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// How one try ended. <see cref="Frames"/> is the play up to the release of its last blast (what
/// a next blast builds on); <see cref="WinFrames"/>, when the level was won, the frames after it up
/// to the win. <see cref="Score"/> measures how far the packages came to rest from the finish
/// area: lower is better, 0 once all are inside one area.
/// </summary>
public sealed class TrialOutcome
{
    public required List<ReplayFrame> Frames { get; init; }

    /// <summary>The blast went off and was counted (a package was in reach on the playable area).</summary>
    public bool Counted { get; init; }

    public bool Won { get; init; }

    /// <summary>A package died, so the level was put back: the try is worth nothing.</summary>
    public bool Died { get; init; }

    public float Score { get; init; }

    public List<ReplayFrame> WinFrames { get; init; } = [];

    /// <summary>Where the packages came to rest, to tell apart tries that end alike.</summary>
    public Vector2[] Rest { get; init; } = [];

    /// <summary>The blasts counted along the way.</summary>
    public int Blasts { get; init; }

    /// <summary>A try that could not be played: the package is gone or the point is off the playable area.</summary>
    public static TrialOutcome Void(List<ReplayFrame> frames) => new() { Frames = frames, Score = float.PositiveInfinity };
}
