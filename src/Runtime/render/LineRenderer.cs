using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// A band through a list of points, in world space or in its object's space, with mitred joins;
/// width and colour run from the start values to the end values along the points. A loop joins
/// the last point back to the first.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _positions = [];
    int _count;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    /// <summary>How many points are used; growing keeps the old points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            var count = Math.Max(0, value);
            if (count > _positions.Length)
                Array.Resize(ref _positions, count);
            for (var i = _count; i < count; i++)
                _positions[i] = Vector3.Zero;
            _count = count;
        }
    }

    /// <summary>A copy of the points in use; assigning replaces them (as data files write a line).</summary>
    public Vector3[] Positions
    {
        get => _positions.AsSpan(0, _count).ToArray();
        set => SetPositions(value);
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {_count}");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), $"point {index} of a line with {_count}");
        return _positions[index];
    }

    /// <summary>Sets <see cref="PositionCount"/> to the span's length and copies the points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    internal override void Emit(DrawList list, in DrawContext context)
    {
        var n = _count;
        if (n < 2)
            return;
        var world = UseWorldSpace ? Matrix4x4.Identity : DrawMatrix(context.Alpha);
        var material = SharedMaterial;
        var tint = material?.Color ?? Color.White;
        list.SetTexture(material?.MainTexture);
        var first = list.VertexCount;
        var loop = Loop && n > 2;
        for (var i = 0; i < n; i++)
        {
            var p = Point(i, world);
            var hasPrev = i > 0 || loop;
            var hasNext = i < n - 1 || loop;
            var prev = hasPrev ? Point((i - 1 + n) % n, world) : p;
            var next = hasNext ? Point((i + 1) % n, world) : p;
            var nIn = Normal(p - prev);
            var nOut = Normal(next - p);
            if (!hasPrev)
                nIn = nOut;
            if (!hasNext)
                nOut = nIn;
            var miter = nIn + nOut;
            var length = miter.Length();
            miter = length > 1e-6f ? miter / length : nOut;
            var cos = Math.Max(Vector2.Dot(miter, nOut), 0.25f);
            var t = loop ? (float)i / n : (float)i / (n - 1);
            var half = (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier * 0.5f / cos;
            var color = Texture2D.Pack(Color.LerpUnclamped(StartColor, EndColor, t) * tint);
            var offset = new Vector3(miter * half, 0f);
            list.AddVertex(p + offset, color, new Vector2(t, 0f));
            list.AddVertex(p - offset, color, new Vector2(t, 1f));
        }
        var segments = loop ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = first + i * 2;
            var b = first + (i + 1) % n * 2;
            list.AddTriangle(a, a + 1, b + 1);
            list.AddTriangle(a, b + 1, b);
        }
    }

    Vector3 Point(int i, in Matrix4x4 world) => UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], world);

    static Vector2 Normal(Vector3 d)
    {
        var e = new Vector2(d.X, d.Y);
        var length = e.Length();
        return length > 1e-6f ? new Vector2(-e.Y, e.X) / length : Vector2.Zero;
    }
}
