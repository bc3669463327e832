using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>How level elements recognise a package: a collider tagged "Player" is a package form, and the package is on its parent object.</summary>
static class Package
{
    public static ExplosionForce? Of(Collider2D other) =>
        other.CompareTag("Player") ? other.Transform.Parent?.GameObject.GetComponent<ExplosionForce>() : null;
}
