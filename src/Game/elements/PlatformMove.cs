using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>
/// The carrying trigger of a moving platform: a package that enters it becomes its child and rides
/// along; one that leaves goes back to the scene root where it is.
/// </summary>
public sealed class PlatformMove : Component, ITriggerEnter2D, ITriggerExit2D
{
    public GroundMove groundManager = null!;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player"))
            return;
        groundManager.PlayerJoined();
        other.Transform.Parent?.SetParent(Transform, worldPositionStays: true);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Player"))
            other.Transform.Parent?.SetParent(null, worldPositionStays: true);
    }
}
