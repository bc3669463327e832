using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh with material slot 0 (texture × colour, offset
/// and scale applied to the texture), with an outline band behind it: by default the fill's
/// colour darkened. Each further material slot draws the mesh again on top with that material,
/// without an outline (a logo or a pattern over the fill).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    readonly MeshDrawCache _cache = new();
    MeshDrawCache[] _overlays = [];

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
        var count = MaterialCount;
        if (count < 2)
            return;
        if (_overlays.Length < count - 1)
        {
            var grown = new MeshDrawCache[count - 1];
            _overlays.CopyTo(grown, 0);
            for (var i = _overlays.Length; i < grown.Length; i++)
                grown[i] = new MeshDrawCache();
            _overlays = grown;
        }
        for (var slot = 1; slot < count; slot++)
        {
            var overlay = SharedMaterialAt(slot);
            if (overlay == null)
                continue;
            var cache = _overlays[slot - 1];
            cache.Update(mesh, world, 0f, 0u, Texture2D.Pack(overlay.Color), overlay.MainTextureScale, overlay.MainTextureOffset);
            list.SetTexture(overlay.MainTexture);
            list.AddTriangles(mesh.Triangles, list.AddVertices(cache.Fill));
        }
    }
}
