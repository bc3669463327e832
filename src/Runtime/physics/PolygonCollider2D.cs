using System.Numerics;
using BlastCourier.Runtime.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace BlastCourier.Runtime.Physics;

/// <summary>
/// A convex polygon through <see cref="Points"/> (local units, shifted by <see cref="Collider2D.Offset"/>),
/// such as a package's triangle: three to eight points. Points that do not form a convex outline
/// are wrapped in their convex hull.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    /// <summary>A copy of the outline; setting it copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value.Length is < 3 or > 8)
                throw new ArgumentException($"a polygon collider takes 3 to 8 points, not {value.Length}", nameof(value));
            _points = (Vector2[])value.Clone();
            shapeDirty = true;
            shapeVersion++;
        }
    }

    internal override Shape? BuildShape(in Matrix4x4 toHost, float density)
    {
        var o = Offset;
        var vertices = new Vertices(_points.Length);
        foreach (var p in _points)
            vertices.Add(Map(o + p, toHost));
        return PolygonShapes.Build(vertices, density);
    }

    /// <summary>Points all on one line (or on one spot) enclose nothing a body could collide with.</summary>
    public override ContentProblem? CheckContent()
    {
        if (base.CheckContent() is { } problem)
            return problem;
        var area = new Vertices(_points.Length);
        foreach (var p in _points)
            area.Add(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y));
        return MathF.Abs(area.GetSignedArea()) >= PolygonShapes.LeastArea ? null : new ContentProblem(nameof(Points), "encloses no area: its points lie on one line");
    }
}
