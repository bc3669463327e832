using System.Numerics;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// How deep two solid colliders overlap, in world units, worked out from their outlines as the
/// physics sees them (boxes, polygons and circles under their objects' transforms): the smallest
/// push along any edge normal that would part them, 0 when they are apart.
/// </summary>
static class ColliderOverlap
{
    public static float Depth(Collider2D a, Collider2D b)
    {
        var ca = a as CircleCollider2D;
        var cb = b as CircleCollider2D;
        if (ca != null && cb != null)
        {
            var (pa, ra) = Circle(ca);
            var (pb, rb) = Circle(cb);
            return MathF.Max(0f, ra + rb - Vector2.Distance(pa, pb));
        }
        if (ca != null)
            return CircleInPolygon(Circle(ca), Outline(b));
        if (cb != null)
            return CircleInPolygon(Circle(cb), Outline(a));
        var oa = Outline(a);
        var ob = Outline(b);
        return MathF.Max(0f, MathF.Min(SmallestOverlap(oa, ob), SmallestOverlap(ob, oa)));
    }

    static (Vector2 Centre, float Radius) Circle(CircleCollider2D c)
    {
        var scale = c.Transform.LossyScale;
        var centre = c.Transform.TransformPoint(new Vector3(c.Offset, 0f));
        return (new Vector2(centre.X, centre.Y), c.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    static Vector2[] Outline(Collider2D c)
    {
        Vector2[] local = c switch
        {
            BoxCollider2D box => [c.Offset + box.Size * new Vector2(-0.5f, -0.5f), c.Offset + box.Size * new Vector2(0.5f, -0.5f),
                                  c.Offset + box.Size * new Vector2(0.5f, 0.5f), c.Offset + box.Size * new Vector2(-0.5f, 0.5f)],
            PolygonCollider2D polygon => Array.ConvertAll(polygon.Points, p => c.Offset + p),
            _ => throw new ArgumentException("no outline for " + c),
        };
        return Array.ConvertAll(local, p =>
        {
            var w = c.Transform.TransformPoint(new Vector3(p, 0f));
            return new Vector2(w.X, w.Y);
        });
    }

    /// <summary>The least overlap of the two outlines along the normals of <paramref name="edges"/>' sides.</summary>
    static float SmallestOverlap(Vector2[] edges, Vector2[] other)
    {
        var least = float.MaxValue;
        for (var i = 0; i < edges.Length; i++)
        {
            var side = edges[(i + 1) % edges.Length] - edges[i];
            var normal = Vector2.Normalize(new Vector2(side.Y, -side.X));
            var (minA, maxA) = Project(edges, normal);
            var (minB, maxB) = Project(other, normal);
            least = MathF.Min(least, MathF.Min(maxA, maxB) - MathF.Max(minA, minB));
        }
        return least;
    }

    static float CircleInPolygon((Vector2 Centre, float Radius) circle, Vector2[] polygon)
    {
        var least = float.MaxValue;
        var nearest = polygon[0];
        for (var i = 0; i < polygon.Length; i++)
        {
            if (Vector2.DistanceSquared(polygon[i], circle.Centre) < Vector2.DistanceSquared(nearest, circle.Centre))
                nearest = polygon[i];
            var side = polygon[(i + 1) % polygon.Length] - polygon[i];
            least = MathF.Min(least, OverlapAlong(Vector2.Normalize(new Vector2(side.Y, -side.X)), circle, polygon));
        }
        var toCorner = nearest - circle.Centre;
        if (toCorner.LengthSquared() > 1e-12f)
            least = MathF.Min(least, OverlapAlong(Vector2.Normalize(toCorner), circle, polygon));
        return MathF.Max(0f, least);
    }

    static float OverlapAlong(Vector2 axis, (Vector2 Centre, float Radius) circle, Vector2[] polygon)
    {
        var (min, max) = Project(polygon, axis);
        var c = Vector2.Dot(circle.Centre, axis);
        return MathF.Min(max, c + circle.Radius) - MathF.Max(min, c - circle.Radius);
    }

    static (float Min, float Max) Project(Vector2[] points, Vector2 axis)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var p in points)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
