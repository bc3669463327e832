using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Elements;

/// <summary>The two points of a teleporter pair, for the scene's own use (the pair's link line is drawn between them).</summary>
public sealed class TeletransportManager : Component
{
    public Transform point1 = null!;
    public Transform point2 = null!;
}
