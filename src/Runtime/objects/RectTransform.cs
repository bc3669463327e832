using System.Numerics;

namespace BlastCourier.Runtime.Objects;

/// <summary>
/// A transform laid out in its parent's rectangle: anchors (fractions of the parent's size), a pivot
/// (a fraction of its own size), an anchored position and a size delta, all in layout units.
/// The local position is derived from those; setting it (or the world position) moves the
/// anchored position, and its z is kept as set.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkDirty(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkDirty(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkDirty(); } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkDirty(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkDirty(); } }

    /// <summary>The parent's rectangle in its own local space, or none for a root.</summary>
    RectF? ParentRect => Parent is RectTransform p ? p.Rect : null;

    /// <summary>The size in layout units after stretching between the anchors.</summary>
    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return pr == null ? _sizeDelta : (_anchorMax - _anchorMin) * pr.Value.Size + _sizeDelta;
        }
    }

    /// <summary>This rectangle in its own local space (the pivot at the origin).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-size * _pivot, size);
        }
    }

    /// <summary>Sets the size so that it comes out as given whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var pr = ParentRect;
        SizeDelta = pr == null ? size : size - (_anchorMax - _anchorMin) * pr.Value.Size;
    }

    /// <summary>Where the pivot sits in the parent's space; setting it moves the anchored position by the difference (z is kept as given).</summary>
    public override Vector3 LocalPosition
    {
        get => ResolveLocalPosition();
        set
        {
            var current = ResolveLocalPosition();
            _anchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
            var own = base.LocalPosition;
            base.LocalPosition = new Vector3(own.X, own.Y, value.Z);
        }
    }

    protected override Vector3 ResolveLocalPosition()
    {
        var z = base.LocalPosition.Z;
        var pr = ParentRect;
        if (pr == null)
        {
            var own = base.LocalPosition;
            return new Vector3(own.X + _anchoredPosition.X, own.Y + _anchoredPosition.Y, z);
        }
        var r = pr.Value;
        var min = r.Min + r.Size * _anchorMin;
        var max = r.Min + r.Size * _anchorMax;
        var p = min + (max - min) * _pivot + _anchoredPosition;
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = World;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    /// <summary>
    /// Whether a world point (for the overlay: a screen pixel) falls inside this rectangle, judged in
    /// the plane alone: a depth scale of 0 changes nothing, and a rectangle scaled flat in x or y holds no point.
    /// </summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var m = World;
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var d = world - new Vector2(m.M41, m.M42);
        var x = (d.X * m.M22 - d.Y * m.M21) / det;
        var y = (d.Y * m.M11 - d.X * m.M12) / det;
        var r = Rect;
        return x >= r.X && x <= r.X + r.Width && y >= r.Y && y <= r.Y + r.Height;
    }
}
