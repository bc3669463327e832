using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// One camera's frame as triangles: world-space vertices, indices and runs that share a texture,
/// in drawing order. Triangles are added with the vertex numbers <see cref="AddVertex"/> returns;
/// they are stored counting from their run's first vertex, so each run can be drawn on its own.
/// The arrays grow to the largest frame seen and are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    DrawVertex[] _vertices = new DrawVertex[1024];
    int[] _indices = new int[2048];
    DrawBatch[] _batches = new DrawBatch[64];
    int _vertexCount;
    int _indexCount;
    int _batchCount;
    Texture2D? _texture;
    int _batchStart = -1;
    int _batchVertex;

    public int VertexCount => _vertexCount;

    public int IndexCount => _indexCount;

    public int BatchCount => _batchCount;

    /// <summary>The backing arrays; only the first <see cref="VertexCount"/> and <see cref="IndexCount"/> entries are this frame's.</summary>
    public DrawVertex[] VertexArray => _vertices;

    public int[] IndexArray => _indices;

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    public ReadOnlySpan<DrawBatch> Batches => _batches.AsSpan(0, _batchCount);

    public void Clear()
    {
        _vertexCount = 0;
        _indexCount = 0;
        _batchCount = 0;
        _texture = null;
        _batchStart = -1;
        _batchVertex = 0;
    }

    /// <summary>Triangles added from here on use this texture; a change of texture starts a new run.</summary>
    public void SetTexture(Texture2D? texture)
    {
        if (_batchStart >= 0 && texture == _texture)
            return;
        CloseBatch();
        _texture = texture;
        if (_batchCount > 0 && _batches[_batchCount - 1].Texture == texture &&
            _batches[_batchCount - 1].FirstIndex + _batches[_batchCount - 1].IndexCount == _indexCount)
        {
            // Nothing was drawn since the last run of this texture: carry on with it.
            var last = _batches[--_batchCount];
            _batchStart = last.FirstIndex;
            _batchVertex = last.FirstVertex;
            return;
        }
        _batchStart = _indexCount;
        _batchVertex = _vertexCount;
    }

    public int AddVertex(Vector3 position, uint color, Vector2 uv)
    {
        if (_batchStart < 0)
            SetTexture(null);
        if (_vertexCount == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount] = new DrawVertex(position, color, uv);
        return _vertexCount++;
    }

    /// <summary>Copies a block of vertices in; returns the number of the first.</summary>
    public int AddVertices(ReadOnlySpan<DrawVertex> vertices)
    {
        if (_batchStart < 0)
            SetTexture(null);
        var first = _vertexCount;
        if (first + vertices.Length > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(first + vertices.Length, _vertices.Length * 2));
        vertices.CopyTo(_vertices.AsSpan(first));
        _vertexCount += vertices.Length;
        return first;
    }

    /// <summary>Triangles as index triples counted from the vertex numbered <paramref name="first"/>.</summary>
    public void AddTriangles(ReadOnlySpan<int> corners, int first)
    {
        if (_indexCount + corners.Length > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indexCount + corners.Length, _indices.Length * 2));
        var into = _indices.AsSpan(_indexCount, corners.Length);
        var offset = first - _batchVertex;
        for (var i = 0; i < corners.Length; i++)
            into[i] = corners[i] + offset;
        _indexCount += corners.Length;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount] = a - _batchVertex;
        _indices[_indexCount + 1] = b - _batchVertex;
        _indices[_indexCount + 2] = c - _batchVertex;
        _indexCount += 3;
    }

    /// <summary>Two triangles over four vertices added in order around the quad.</summary>
    public void AddQuad(int first)
    {
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Closes the last run; call once the frame's triangles are all in.</summary>
    public void Finish() => CloseBatch();

    void CloseBatch()
    {
        if (_batchStart < 0)
            return;
        var count = _indexCount - _batchStart;
        if (count > 0)
        {
            if (_batchCount == _batches.Length)
                Array.Resize(ref _batches, _batches.Length * 2);
            _batches[_batchCount++] = new DrawBatch(_texture, _batchVertex, _vertexCount - _batchVertex, _batchStart, count);
        }
        _batchStart = -1;
    }
}
