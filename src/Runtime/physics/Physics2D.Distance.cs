using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace BlastCourier.Runtime.Physics;

public sealed partial class Physics2D
{
    /// <summary>
    /// How far apart two colliders' outlines are, as the physics holds them now: boxes and polygons
    /// by their true edges (not the thin skin the solver keeps around them), circles by their radius.
    /// Invalid when either is switched off or has no area.
    /// </summary>
    public ColliderDistance2D Distance(Collider2D a, Collider2D b)
    {
        SyncTransforms();
        var fa = a.fixture;
        var fb = b.fixture;
        if (fa == null || fb == null || fa.Body == null || fb.Body == null)
            return default;
        var input = new DistanceInput
        {
            ProxyA = ProxyOf(a, fa),
            ProxyB = ProxyOf(b, fb),
            TransformA = fa.Body.GetTransform(),
            TransformB = fb.Body.GetTransform(),
            UseRadii = false,
        };
        nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var output, out _, input);
        var pointA = PhysicsUnits.ToNumerics(output.PointA);
        var pointB = PhysicsUnits.ToNumerics(output.PointB);
        var normal = output.Distance > 1e-6f ? (pointB - pointA) / output.Distance : Vector2.Zero;
        var radiusA = OutlineRadius(fa.Shape);
        var radiusB = OutlineRadius(fb.Shape);
        var gap = output.Distance - radiusA - radiusB;
        return new ColliderDistance2D(MathF.Max(gap, 0f), pointA + normal * radiusA, pointB - normal * radiusB, normal);
    }

    /// <summary>Made once per fixture: making one copies the shape's corners into a new array.</summary>
    static DistanceProxy ProxyOf(Collider2D c, Fixture f)
    {
        if (c.proxyOf != f)
        {
            c.proxy = new DistanceProxy(f.Shape, 0);
            c.proxyOf = f;
        }
        return c.proxy;
    }

    /// <summary>A circle's proxy is its centre, so its radius is part of the outline; a polygon's radius is only the solver's skin.</summary>
    static float OutlineRadius(Shape shape) => shape.ShapeType == ShapeType.Circle ? shape.Radius : 0f;
}
