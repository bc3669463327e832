namespace BlastCourier.Runtime.Physics;

/// <summary>
/// A component told, after a physics step, that one of its solid colliders began touching another.
/// The record is reused: read it inside the call, do not keep it.
/// </summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
