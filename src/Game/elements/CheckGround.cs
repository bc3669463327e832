using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>
/// Added at run time to a package to know whether it rests on a wall: a square trigger of
/// 1.1 × 1.1 local units around the package, <see cref="WallSensor.grounded"/> while a wall touches it.
/// </summary>
[NeedsComponent(typeof(BoxCollider2D))]
public sealed class CheckGround : WallSensor
{
    BoxCollider2D myCol = null!;

    protected override void Start()
    {
        GameObject.AddComponent<BoxCollider2D>();
        myCol = GetRequiredComponent<BoxCollider2D>();
        myCol.IsTrigger = true;
        myCol.Size = new Vector2(1.1f, 1.1f);
    }
}
