using System.Numerics;

namespace BlastCourier.Runtime;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh with material slot 0 (texture × colour, offset
/// and scale applied to the texture), with an outline band behind it: by default the fill's
/// colour darkened.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    readonly MeshDrawCache _cache = new();

    /// <summary>Outline width in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 0.06f;

    /// <summary>The outline's colour; null darkens the material's colour.</summary>
    public Color? OutlineColor { get; set; }

    internal override void Emit(DrawList list, in DrawContext context)
    {
        var filter = GetComponent<MeshFilter>();
        if (filter == null)
            return;
        var mesh = filter.Mesh;
        var material = SharedMaterial;
        var color = material?.Color ?? Color.White;
        var world = DrawMatrix(context.Alpha);
        var width = OutlineWidth;
        var outlineColor = width > 0f ? Texture2D.Pack(OutlineColor ?? Darken(color)) : 0u;
        _cache.Update(mesh, world, width, outlineColor, Texture2D.Pack(color),
            material?.MainTextureScale ?? Vector2.One, material?.MainTextureOffset ?? Vector2.Zero);
        if (_cache.Outline.Length > 0)
        {
            list.SetTexture(null);
            list.AddTriangles(_cache.OutlineFan, list.AddVertices(_cache.Outline));
        }
        list.SetTexture(material?.MainTexture);
        list.AddTriangles(mesh.Triangles, list.AddVertices(_cache.Fill));
    }
}
