using System.Numerics;

namespace BlastCourier.Runtime;

/// <summary>Triangles for the shapes renderers share: filled meshes and outline bands behind them.</summary>
internal static class ShapeEmitter
{
    /// <summary>A mesh filled and textured, its vertices through <paramref name="world"/>.</summary>
    public static void Fill(DrawList list, Mesh mesh, in Matrix4x4 world, uint color, Texture2D? texture, Vector2 uvScale, Vector2 uvOffset)
    {
        list.SetTexture(texture);
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        var first = list.VertexCount;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(vertices[i], 0f), world);
            list.AddVertex(p, color, uvs[i] * uvScale + uvOffset);
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
            list.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
    }

    /// <summary>
    /// The ring grown outward by <paramref name="width"/> world units with mitred corners, filled as
    /// a fan: drawn before the fill, it shows as a band of that width around it.
    /// </summary>
    public static void Outline(DrawList list, ReadOnlySpan<Vector2> ring, in Matrix4x4 world, float width, uint color)
    {
        var n = ring.Length;
        if (n < 3 || width <= 0f)
            return;
        list.SetTexture(null);
        // A mirroring transform turns the ring clockwise, so the outward side flips.
        var mirrored = world.M11 * world.M22 - world.M12 * world.M21 < 0f;
        var side = mirrored ? -1f : 1f;
        var centre = list.AddVertex(Vector3.Transform(Vector3.Zero, world), color, Vector2.Zero);
        var prev = Point(ring[n - 1], world);
        var current = Point(ring[0], world);
        for (var i = 0; i < n; i++)
        {
            var next = Point(ring[(i + 1) % n], world);
            var n1 = OutwardNormal(current - prev, side);
            var n2 = OutwardNormal(next - current, side);
            var bisector = n1 + n2;
            var length = bisector.Length();
            bisector = length > 1e-6f ? bisector / length : n2;
            var cos = Math.Max(Vector2.Dot(bisector, n2), 0.25f);
            var grown = new Vector2(current.X, current.Y) + bisector * (width / cos);
            list.AddVertex(new Vector3(grown, current.Z), color, Vector2.Zero);
            prev = current;
            current = next;
        }
        for (var i = 0; i < n; i++)
            list.AddTriangle(centre, centre + 1 + i, centre + 1 + (i + 1) % n);
    }

    static Vector3 Point(Vector2 local, in Matrix4x4 world) => Vector3.Transform(new Vector3(local, 0f), world);

    static Vector2 OutwardNormal(Vector3 edge, float side)
    {
        var e = new Vector2(edge.X, edge.Y);
        var length = e.Length();
        return length > 1e-6f ? new Vector2(e.Y, -e.X) * (side / length) : Vector2.Zero;
    }
}
