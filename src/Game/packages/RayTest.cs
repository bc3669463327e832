using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Packages;

/// <summary>
/// A package's direction arrow, hung under the bomb's display: while shown it turns every frame to
/// point from the bomb's centre at its package and draws its shaft to the head. The package shows
/// and hides it and writes the head's size, colour and strength label.
/// </summary>
public sealed class RayTest : Component, IUpdatable
{
    /// <summary>How far each frame the arrow turns towards its package; 1 or more turns it all the way.</summary>
    const float TurnFactor = 5f;

    /// <summary>The package's object the arrow points at, given by the level when it makes the arrow; an arrow without one stays still.</summary>
    public GameObject? test;

    /// <summary>The head, on the arrow's local x axis just outside the bomb's circle.</summary>
    public Transform arrowTransform = null!;

    public SpriteRenderer arrowSprite = null!;

    /// <summary>The push strength as a percentage, written by the package.</summary>
    public Text text = null!;

    /// <summary>The shaft: two points, from the arrow's origin to the head.</summary>
    public LineRenderer line = null!;

    public void Update()
    {
        if (test == null)
            return;
        var dir = test.Transform.Position - Transform.Position;
        var angle = MathF.Atan2(dir.Y, dir.X) * 57.29578f;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * (MathF.PI / 180f));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(TurnFactor, 0f, 1f));
        line.SetPosition(0, Transform.LocalPosition);
        line.SetPosition(1, arrowTransform.LocalPosition);
    }
}
