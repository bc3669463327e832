namespace BlastCourier.Runtime.Physics;

/// <summary>
/// A component told, after a physics step, that a collider stopped overlapping a trigger area it
/// takes part in; a collider disabled, destroyed or deactivated while inside counts as leaving.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
