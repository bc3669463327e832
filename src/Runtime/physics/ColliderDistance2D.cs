using System.Numerics;

namespace BlastCourier.Runtime.Physics;

/// <summary>
/// The gap between two colliders' outlines, from <see cref="Physics2D.Distance"/>: how far apart
/// they are (0 when they touch or overlap), the nearest points on each, and the direction from the
/// first towards the second. Converts to false when either collider had no shape in the physics.
/// </summary>
public readonly struct ColliderDistance2D
{
    public ColliderDistance2D(float distance, Vector2 pointA, Vector2 pointB, Vector2 normal)
    {
        Distance = distance;
        PointA = pointA;
        PointB = pointB;
        Normal = normal;
        IsValid = true;
    }

    public bool IsValid { get; }

    public float Distance { get; }

    public Vector2 PointA { get; }

    public Vector2 PointB { get; }

    /// <summary>Unit direction from the first collider towards the second; zero when their shapes overlap too deeply to tell.</summary>
    public Vector2 Normal { get; }

    public static implicit operator bool(ColliderDistance2D d) => d.IsValid;
}
