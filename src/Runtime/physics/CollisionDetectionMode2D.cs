namespace BlastCourier.Runtime.Physics;

/// <summary>
/// How hard a moving body is kept from tunnelling. Every dynamic body is swept against static
/// and kinematic colliders; <see cref="Continuous"/> also sweeps it against other dynamic bodies.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
