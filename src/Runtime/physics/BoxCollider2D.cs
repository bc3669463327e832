using System.Numerics;
using BlastCourier.Runtime.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace BlastCourier.Runtime.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override Shape? BuildShape(in Matrix4x4 toHost, float density)
    {
        var h = _size * 0.5f;
        if (MathF.Abs(h.X) < 1e-4f || MathF.Abs(h.Y) < 1e-4f)
            return null;
        var o = Offset;
        var corners = new Vertices(4)
        {
            Map(o + new Vector2(-h.X, -h.Y), toHost),
            Map(o + new Vector2(h.X, -h.Y), toHost),
            Map(o + new Vector2(h.X, h.Y), toHost),
            Map(o + new Vector2(-h.X, h.Y), toHost),
        };
        return PolygonShapes.Build(corners, density);
    }

    public override ContentProblem? CheckContent() =>
        base.CheckContent() ?? ContentProblem.Positive("Size.x", _size.X) ?? ContentProblem.Positive("Size.y", _size.Y);
}
