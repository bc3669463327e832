using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Elements;

/// <summary>
/// Draws a moving platform's track: a line through its waypoints, closed when the platform loops.
/// A waypoint named twice in a row (a longer stop there) is drawn once, as is a last waypoint on
/// the first, so the line has no zero-length piece to fold its corners over.
/// </summary>
public sealed class PlatformTrack : Component
{
    public GroundMove groundMove = null!;
    public LineRenderer line = null!;

    protected override void Start()
    {
        var points = groundMove.wayPoints;
        var drawn = new List<Vector3>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var at = points[i].Position;
            if (drawn.Count == 0 || drawn[^1] != at)
                drawn.Add(at);
        }
        if (drawn.Count > 1 && drawn[^1] == drawn[0])
            drawn.RemoveAt(drawn.Count - 1);
        line.UseWorldSpace = true;
        line.Loop = groundMove.loop && drawn.Count > 2;
        line.PositionCount = drawn.Count;
        for (var i = 0; i < drawn.Count; i++)
            line.SetPosition(i, drawn[i]);
    }
}
