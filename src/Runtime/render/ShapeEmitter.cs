using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>Vertices for the shapes renderers share: filled meshes and outline bands behind them.</summary>
internal static class ShapeEmitter
{
    /// <summary>A mesh's vertices through <paramref name="world"/>, its texture coordinates scaled then offset; its triangles are the mesh's own.</summary>
    public static void Fill(Span<DrawVertex> into, Mesh mesh, in Matrix4x4 world, uint color, Vector2 uvScale, Vector2 uvOffset)
    {
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        for (var i = 0; i < vertices.Length; i++)
            into[i] = new DrawVertex(Vector3.Transform(new Vector3(vertices[i], 0f), world), color, uvs[i] * uvScale + uvOffset);
    }

    /// <summary>How many vertices <see cref="Outline"/> writes for a ring: its centre and one per corner, or none when no band shows.</summary>
    public static int OutlineVertexCount(int ringLength, float width) => ringLength < 3 || width <= 0f ? 0 : ringLength + 1;

    /// <summary>
    /// The ring grown outward by <paramref name="width"/> world units with mitred corners, after its
    /// centre: filled as the fan of <see cref="OutlineFan"/> and drawn before the fill, it shows as
    /// a band of that width around it.
    /// </summary>
    public static void Outline(Span<DrawVertex> into, ReadOnlySpan<Vector2> ring, in Matrix4x4 world, float width, uint color)
    {
        var n = ring.Length;
        // A mirroring transform turns the ring clockwise, so the outward side flips.
        var mirrored = world.M11 * world.M22 - world.M12 * world.M21 < 0f;
        var side = mirrored ? -1f : 1f;
        into[0] = new DrawVertex(Vector3.Transform(Vector3.Zero, world), color, Vector2.Zero);
        var prev = Point(ring[n - 1], world);
        var current = Point(ring[0], world);
        for (var i = 0; i < n; i++)
        {
            var next = Point(ring[i + 1 < n ? i + 1 : 0], world);
            var n1 = OutwardNormal(current - prev, side);
            var n2 = OutwardNormal(next - current, side);
            var bisector = n1 + n2;
            var length = bisector.Length();
            bisector = length > 1e-6f ? bisector / length : n2;
            var cos = Math.Max(Vector2.Dot(bisector, n2), 0.25f);
            var grown = new Vector2(current.X, current.Y) + bisector * (width / cos);
            into[i + 1] = new DrawVertex(new Vector3(grown, current.Z), color, Vector2.Zero);
            prev = current;
            current = next;
        }
    }

    /// <summary>The outline's triangles: a fan from the centre (vertex 0) through the grown corners.</summary>
    public static int[] OutlineFan(int ringLength)
    {
        var corners = new int[ringLength * 3];
        for (var i = 0; i < ringLength; i++)
        {
            corners[i * 3] = 0;
            corners[i * 3 + 1] = 1 + i;
            corners[i * 3 + 2] = 1 + (i + 1) % ringLength;
        }
        return corners;
    }

    static Vector3 Point(Vector2 local, in Matrix4x4 world) => Vector3.Transform(new Vector3(local, 0f), world);

    static Vector2 OutwardNormal(Vector3 edge, float side)
    {
        var e = new Vector2(edge.X, edge.Y);
        var length = e.Length();
        return length > 1e-6f ? new Vector2(e.Y, -e.X) * (side / length) : Vector2.Zero;
    }
}
