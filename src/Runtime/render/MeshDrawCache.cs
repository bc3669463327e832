using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// A mesh renderer's outline and fill vertices in world space, kept from the frame they were made:
/// they are made again only when the mesh, the draw matrix, the outline width, a colour or the
/// texture placement changes, so a still object costs a copy a frame.
/// </summary>
internal sealed class MeshDrawCache
{
    Mesh? _mesh;
    Matrix4x4 _world;
    float _width;
    uint _outlineColor;
    uint _fillColor;
    Vector2 _uvScale;
    Vector2 _uvOffset;
    DrawVertex[] _outline = [];
    DrawVertex[] _fill = [];
    int[] _outlineFan = [];

    public ReadOnlySpan<DrawVertex> Outline => _outline;

    public ReadOnlySpan<int> OutlineFan => _outlineFan;

    public ReadOnlySpan<DrawVertex> Fill => _fill;

    public void Update(Mesh mesh, in Matrix4x4 world, float width, uint outlineColor, uint fillColor, Vector2 uvScale, Vector2 uvOffset)
    {
        if (mesh == _mesh && world == _world && width == _width && outlineColor == _outlineColor && fillColor == _fillColor &&
            uvScale == _uvScale && uvOffset == _uvOffset)
            return;
        var ring = mesh.Outline;
        var outlineCount = ShapeEmitter.OutlineVertexCount(ring.Length, width);
        if (_outline.Length != outlineCount)
        {
            _outline = new DrawVertex[outlineCount];
            _outlineFan = outlineCount == 0 ? [] : ShapeEmitter.OutlineFan(ring.Length);
        }
        if (_fill.Length != mesh.Vertices.Length)
            _fill = new DrawVertex[mesh.Vertices.Length];
        if (outlineCount > 0)
            ShapeEmitter.Outline(_outline, ring, world, width, outlineColor);
        ShapeEmitter.Fill(_fill, mesh, world, fillColor, uvScale, uvOffset);
        _mesh = mesh;
        _world = world;
        _width = width;
        _outlineColor = outlineColor;
        _fillColor = fillColor;
        _uvScale = uvScale;
        _uvOffset = uvOffset;
    }
}
