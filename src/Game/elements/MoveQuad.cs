using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A body whose trigger knows whether a wall touches it. To meet the level's static walls its body
/// must be dynamic (gravity scale 0 keeps it still): a trigger on a static or kinematic body meets nothing static.
/// </summary>
public sealed class MoveQuad : WallSensor
{
    internal Rigidbody2D? body;

    protected override void Start() => body = GetComponent<Rigidbody2D>();
}
