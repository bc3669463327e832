using System.Numerics;
using BlastCourier.Game.Packages;

namespace BlastCourier.Game.Level;

public sealed partial class GameController
{
    /// <summary>Where a package of the level starts, or null for one that is not the level's.</summary>
    public Vector3? StartOf(ExplosionForce pack)
    {
        var i = boxList.IndexOf(pack);
        return i < 0 || i >= startPoint.Length ? null : startPoint[i].Position;
    }

    /// <summary>Puts one of this level's packages back at its start point, as a reset does; false when the package is not one of them.</summary>
    public bool ReturnToStart(ExplosionForce pack)
    {
        if (StartOf(pack) is not { } start)
            return false;
        pack.Transform.Position = start;
        pack.ResetBox();
        return true;
    }
}
