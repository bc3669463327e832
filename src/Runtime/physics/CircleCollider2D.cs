using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BlastCourier.Runtime.Physics;

/// <summary>A circle of <see cref="Radius"/> local units around <see cref="Collider2D.Offset"/>, scaled by the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override Shape? BuildShape(in Matrix4x4 toHost, float density)
    {
        var scale = Transform.LossyScale;
        var r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (r < 1e-4f)
            return null;
        return new CircleShape(r, density) { Position = Map(Offset, toHost) };
    }

    public override ContentProblem? CheckContent() => base.CheckContent() ?? ContentProblem.Positive(nameof(Radius), _radius);
}
