namespace BlastCourier.Runtime.Physics;

/// <summary>A component told after every physics step that a collider still overlaps a trigger area it takes part in.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
