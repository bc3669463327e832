using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Physics;

/// <summary>What a ray or point query found; converts to false when it found nothing.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider2D? Collider { get; }

    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    /// <summary>From the ray's origin to <see cref="Point"/>; 0 when the origin lies inside the collider.</summary>
    public float Distance { get; }

    public Transform? Transform => Collider?.Transform;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
