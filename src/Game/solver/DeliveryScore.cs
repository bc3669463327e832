using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Solver;

/// <summary>
/// How far the packages are from being delivered: for each finish area, the sum over the packages
/// of their distance to the area's box (0 inside it), and the best area counts. A dead package
/// counts as far away.
/// </summary>
public static class DeliveryScore
{
    public const float DeadPackage = 100f;

    public static float Of(List<ExplosionForce> packages, List<FinishArea> areas)
    {
        var best = float.PositiveInfinity;
        for (var a = 0; a < areas.Count; a++)
        {
            var (min, max) = Box(areas[a]);
            var sum = 0f;
            for (var p = 0; p < packages.Count; p++)
            {
                var pack = packages[p];
                if (pack.dead)
                {
                    sum += DeadPackage;
                    continue;
                }
                var at = pack.Transform.Position;
                var point = new Vector2(at.X, at.Y);
                sum += Vector2.Distance(point, Vector2.Clamp(point, min, max));
            }
            best = MathF.Min(best, sum);
        }
        return best;
    }

    /// <summary>The area's trigger box in world units (its rotation left out: finish areas stand upright).</summary>
    public static (Vector2 Min, Vector2 Max) Box(FinishArea area)
    {
        var box = area.GetComponent<BoxCollider2D>();
        var t = area.Transform;
        var scale = t.LossyScale;
        var size = box == null ? Vector2.Zero : box.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var centre = new Vector2(t.Position.X, t.Position.Y) + (box == null ? Vector2.Zero : box.Offset * new Vector2(scale.X, scale.Y));
        return (centre - size * 0.5f, centre + size * 0.5f);
    }
}
