using System.Numerics;

namespace BlastCourier.Game.Packages;

/// <summary>Something a bomb pushes: the handler the bomb's explosion event calls with its power, position and radius.</summary>
public interface Iexplosion
{
    void AddExplosionForce(float expForce, Vector3 expPosition, float expRadius);
}
