using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// A flat mesh in its object's local space: vertices on the z = 0 plane, texture coordinates
/// (v down), triangles as index triples, and the outer outline as a counter-clockwise ring.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector2[] vertices, Vector2[] uvs, int[] triangles, Vector2[] outline)
    {
        if (uvs.Length != vertices.Length)
            throw new ArgumentException($"{name}: {uvs.Length} texture coordinates for {vertices.Length} vertices", nameof(uvs));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"{name}: triangle indices must come in threes", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"{name}: triangle index {i} is past the {vertices.Length} vertices", nameof(triangles));
        Name = name;
        Vertices = vertices;
        Uvs = uvs;
        Triangles = triangles;
        Outline = outline;
    }

    public string Name { get; }

    public Vector2[] Vertices { get; }

    public Vector2[] Uvs { get; }

    public int[] Triangles { get; }

    public Vector2[] Outline { get; }

    /// <summary>Segments of the built-in disc.</summary>
    public const int DiscSegments = 40;

    public static Mesh Quad { get; } = BuildPolygon("Quad", [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]);

    public static Mesh Disc { get; } = BuildPolygon("Disc", Circle(DiscSegments));

    public static Mesh Triangle { get; } = BuildPolygon("Triangle", [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)]);

    public static Mesh For(MeshShape shape) => shape switch
    {
        MeshShape.Box => Quad,
        MeshShape.Cylinder => Disc,
        MeshShape.Triangle => Triangle,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no such shape"),
    };

    static Vector2[] Circle(int segments)
    {
        var ring = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
        }
        return ring;
    }

    /// <summary>A convex polygon as a fan around its first vertex, textured by its place in the unit square.</summary>
    public static Mesh BuildPolygon(string name, Vector2[] ring)
    {
        var uvs = new Vector2[ring.Length];
        for (var i = 0; i < ring.Length; i++)
            uvs[i] = new Vector2(ring[i].X + 0.5f, 0.5f - ring[i].Y);
        var triangles = new int[Math.Max(0, ring.Length - 2) * 3];
        for (var i = 0; i < ring.Length - 2; i++)
        {
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = i + 2;
        }
        return new Mesh(name, ring, uvs, triangles, ring);
    }

    public override string ToString() => Name;
}
