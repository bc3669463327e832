using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// A window (<see cref="Viewport"/>, by default its own rectangle) onto a larger
/// <see cref="Content"/> that a drag moves along the allowed axes. The content never leaves a
/// gap at the window's edges: it is clamped so it covers the window, or sits at the window's top
/// (and left) when smaller. After a release it coasts when <see cref="Inertia"/> is on. With
/// <see cref="FollowsFocus"/> the keys' focus can go to a button of the content scrolled out of the
/// window, and the content scrolls to show the whole of the item (a row of a list) that holds it.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Coasting speed in the content's parent units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Whether a button of the content that takes the keys' focus is scrolled into the window (see <see cref="UiFocus"/>).</summary>
    public bool FollowsFocus { get; set; }

    RectTransform View => Viewport ?? GameObject.RectTransform ?? throw new InvalidOperationException($"scroll rect {GameObject.Path} needs a rect transform");

    protected internal override void OnEnable() => Engine.Ui.Add(this);

    protected internal override void OnDisable()
    {
        Engine.Ui.Remove(this);
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by a pointer movement in screen pixels over <paramref name="dt"/> seconds.</summary>
    internal void Drag(Vector2 screenDelta, float dt)
    {
        var content = Content;
        if (content == null)
            return;
        var before = content.AnchoredPosition;
        Move(content, ToParentUnits(content, screenDelta));
        if (dt > 0f)
        {
            var v = (content.AnchoredPosition - before) / dt;
            Velocity = Vector2.Lerp(Velocity, v, Math.Min(1f, dt * 10f));
        }
    }

    internal void EndDrag() => IsDragging = false;

    internal void Coast(float dt)
    {
        var content = Content;
        if (content == null || IsDragging || Velocity == Vector2.Zero || dt <= 0f)
            return;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
            return;
        }
        var v = Velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (v.LengthSquared() < 1f)
            v = Vector2.Zero;
        var before = content.AnchoredPosition;
        Move(content, v * dt);
        var moved = content.AnchoredPosition - before;
        if (MathF.Abs(moved.X) < MathF.Abs(v.X * dt) * 0.999f)
            v.X = 0f;
        if (MathF.Abs(moved.Y) < MathF.Abs(v.Y * dt) * 0.999f)
            v.Y = 0f;
        Velocity = v;
    }

    static Vector2 ToParentUnits(RectTransform content, Vector2 screenDelta)
    {
        var scale = content.Parent?.LossyScale ?? Vector3.One;
        return new Vector2(scale.X == 0f ? 0f : screenDelta.X / scale.X, scale.Y == 0f ? 0f : screenDelta.Y / scale.Y);
    }

    void Move(RectTransform content, Vector2 delta)
    {
        if (!Horizontal)
            delta.X = 0f;
        if (!Vertical)
            delta.Y = 0f;
        var p = content.AnchoredPosition + delta;
        if (p != content.AnchoredPosition)
            content.AnchoredPosition = p;
        Clamp();
    }

    /// <summary>Pulls the content back so it covers the window (or rests at its top-left when smaller).</summary>
    public void Clamp()
    {
        var content = Content;
        if (content == null)
            return;
        var view = View;
        var (cMin, cMax) = Bounds(content, view);
        var vr = view.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = Correction(cMin.X, cMax.X, vr.X, vr.X + vr.Width, fromMax: false);
        if (Vertical)
            offset.Y = Correction(cMin.Y, cMax.Y, vr.Y, vr.Y + vr.Height, fromMax: true);
        Shift(content, view, offset);
    }

    /// <summary>
    /// Scrolls the least way that shows in the window the whole of the content's item (its child)
    /// that holds <paramref name="target"/>, or the item's top when it is taller than the window, as
    /// far as the content's ends allow: a button inside a list's row brings the whole row in.
    /// </summary>
    public void Reveal(RectTransform target)
    {
        var content = Content;
        if (content == null)
            return;
        var item = target;
        while (item.Parent != content)
        {
            if (item.Parent is not RectTransform parent)
                return;
            item = parent;
        }
        var view = View;
        var (tMin, tMax) = Bounds(item, view);
        var vr = view.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = IntoView(tMin.X, tMax.X, vr.X, vr.X + vr.Width, fromMax: false);
        if (Vertical)
            offset.Y = IntoView(tMin.Y, tMax.Y, vr.Y, vr.Y + vr.Height, fromMax: true);
        Shift(content, view, offset);
        Clamp();
    }

    /// <summary>The point in the middle of the window, in screen pixels.</summary>
    internal Vector2 WindowMiddle
    {
        get
        {
            var view = View;
            var middle = Vector3.Transform(new Vector3(view.Rect.Center, 0f), view.World);
            return new Vector2(middle.X, middle.Y);
        }
    }

    /// <summary>Moves the content by an offset given in the window's own units.</summary>
    static void Shift(RectTransform content, RectTransform view, Vector2 offset)
    {
        if (offset == Vector2.Zero)
            return;
        var world = Vector3.TransformNormal(new Vector3(offset, 0f), view.World);
        var parent = content.Parent;
        var local = parent == null ? world : Vector3.TransformNormal(world, parent.WorldInverse);
        content.AnchoredPosition += new Vector2(local.X, local.Y);
    }

    static float IntoView(float tMin, float tMax, float vMin, float vMax, bool fromMax)
    {
        if (tMax - tMin >= vMax - vMin)
            return fromMax ? vMax - tMax : vMin - tMin;
        if (tMax > vMax)
            return vMax - tMax;
        if (tMin < vMin)
            return vMin - tMin;
        return 0f;
    }

    static float Correction(float cMin, float cMax, float vMin, float vMax, bool fromMax)
    {
        if (cMax - cMin <= vMax - vMin)
            return fromMax ? vMax - cMax : vMin - cMin;
        if (cMin > vMin)
            return vMin - cMin;
        if (cMax < vMax)
            return vMax - cMax;
        return 0f;
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    static (Vector2 min, Vector2 max) Bounds(RectTransform content, RectTransform view)
    {
        var r = content.Rect;
        var m = content.World * view.WorldInverse;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>0 when the content's bottom shows, 1 when its top does.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var content = Content;
            if (content == null)
                return 1f;
            var (cMin, cMax) = Bounds(content, View);
            var vr = View.Rect;
            var room = (cMax.Y - cMin.Y) - vr.Height;
            return room <= 0f ? 1f : Math.Clamp((vr.Y - cMin.Y) / room, 0f, 1f);
        }
    }
}
