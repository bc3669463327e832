using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlastCourier.Runtime.Physics;

/// <summary>What a solid contact looked like the moment it began, inside the step: where, and how fast each side moved there.</summary>
internal struct ContactBegin
{
    public Fixture A;
    public Fixture B;
    public AVector2 Point;
    public AVector2 NormalAToB;
    public AVector2 VelocityA;
    public AVector2 VelocityB;
}
