using BlastCourier.Game.Packages;

namespace BlastCourier.Game.Level;

public sealed partial class GameController
{
    /// <summary>Puts one of this level's packages back at its start point, as a reset does; false when the package is not one of them.</summary>
    public bool ReturnToStart(ExplosionForce pack)
    {
        var i = boxList.IndexOf(pack);
        if (i < 0 || i >= startPoint.Length)
            return false;
        pack.Transform.Position = startPoint[i].Position;
        pack.ResetBox();
        return true;
    }
}
