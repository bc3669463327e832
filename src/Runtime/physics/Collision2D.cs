using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Physics;

/// <summary>One side of a contact between two solid colliders, as its receiver sees it.</summary>
public sealed class Collision2D
{
    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's body; null for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; internal set; }

    /// <summary>The other side's velocity minus the receiver's, at the contact point, before the step resolved the contact.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>Where the two touch, in world units.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>Unit normal at the contact, pointing from the other collider towards the receiver's.</summary>
    public Vector2 Normal { get; internal set; }
}
