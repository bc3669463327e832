using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Elements;

/// <summary>Draws the line that shows which two points of a teleporter belong together.</summary>
public sealed class TeleportLink : Component
{
    public TeletransportManager manager = null!;
    public LineRenderer line = null!;

    protected override void Start()
    {
        line.UseWorldSpace = true;
        line.PositionCount = 2;
        line.SetPosition(0, manager.point1.Position);
        line.SetPosition(1, manager.point2.Position);
    }
}
