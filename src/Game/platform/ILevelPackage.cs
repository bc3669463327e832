using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>What the level controller needs of a package: its geometry, its over and teleport flags, its arrow and its reset.</summary>
public interface ILevelPackage
{
    GameObject GameObject { get; }

    Transform Transform { get; }

    GeometryType curGeometryType { get; set; }

    bool isOver { get; set; }

    bool teleporting { get; }

    void SetMyArrow(ILevelArrow _arrow, float radiusDistance);

    /// <summary>Back to the starting geometry, standing still, upright and alive; the position is left alone.</summary>
    void ResetBox();
}
