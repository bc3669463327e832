using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Elements;

/// <summary>Draws a moving platform's track: a line through its waypoints, closed when the platform loops.</summary>
public sealed class PlatformTrack : Component
{
    public GroundMove groundMove = null!;
    public LineRenderer line = null!;

    protected override void Start()
    {
        var points = groundMove.wayPoints;
        line.UseWorldSpace = true;
        line.Loop = groundMove.loop && points.Count > 2;
        line.PositionCount = points.Count;
        for (var i = 0; i < points.Count; i++)
            line.SetPosition(i, points[i].Position);
    }
}
