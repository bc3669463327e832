using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace BlastCourier.Runtime.Physics;

/// <summary>Builds Aether polygons from outlines that may be wound either way or have no area.</summary>
internal static class PolygonShapes
{
    /// <summary>Outlines enclosing less than this are lines or points, not shapes.</summary>
    public const float LeastArea = 1e-6f;

    public static Shape? Build(Vertices outline, float density)
    {
        if (MathF.Abs(outline.GetSignedArea()) < LeastArea)
            return null;
        outline.ForceCounterClockWise();
        return new PolygonShape(outline, density);
    }
}
