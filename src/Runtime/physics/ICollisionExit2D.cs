namespace BlastCourier.Runtime.Physics;

/// <summary>
/// A component told, after a physics step, that one of its solid colliders stopped touching
/// another. The record is reused: read it inside the call, do not keep it.
/// </summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
