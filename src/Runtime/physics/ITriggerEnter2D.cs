namespace BlastCourier.Runtime.Physics;

/// <summary>A component told, after a physics step, that a collider began to overlap a trigger area it takes part in.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
