using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Packages;

public sealed partial class ExplosionForce
{
    /// <summary>
    /// The blast: strength s = min(0.35 + 1 − d ÷ radius, 1) at distance d from the bomb; the current
    /// motion is replaced by a push of s × power away from the bomb, applied once as a force, and a
    /// spin of −(s × power × n.x) degrees per second. At s ≥ 0.5 the particle and the blast sound play.
    /// </summary>
    public void AddExplosionForce(float expForce, Vector3 expPosition, float expRadius)
    {
        if (body == null || body.IsDestroyed || isOver)
            return;
        var from = currentGeometry != null ? currentGeometry.Transform.Position : Transform.Position;
        var dir = from - expPosition;
        var d = dir.Length();
        var s = MathF.Min(explosionLimiter + 1f - d / expRadius, 1f);
        if (s >= 0.5f)
        {
            explosionParticle.Play();
            soundController.PlayExplodedSound();
        }
        Haptic(s);
        if (currentGeometry != null)
            currentGeometry.outline.Material.Color = Color.Black;
        body.Velocity = Vector2.Zero;
        var n = d > 1e-5f ? dir / d : Vector3.Zero;
        body.AngularVelocity = -(s * expForce * n.X);
        body.AddForce(new Vector2(n.X, n.Y) * expForce * s, ForceMode2D.Force);
        anim.SetBool("Fear", false);
        squash?.Squash(s);
    }
}
