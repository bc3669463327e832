using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace BlastCourier.Runtime;

/// <summary>Builds Aether polygons from outlines that may be wound either way or have no area.</summary>
internal static class PolygonShapes
{
    public static Shape? Build(Vertices outline, float density)
    {
        if (MathF.Abs(outline.GetSignedArea()) < 1e-6f)
            return null;
        outline.ForceCounterClockWise();
        return new PolygonShape(outline, density);
    }
}
