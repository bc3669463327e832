using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Places the active children of its object. Children are anchored to the top-left corner and
/// positioned by their pivots; <see cref="Padding"/> (left, bottom, right, top, layout units)
/// keeps them off the edges and <see cref="ChildAlignment"/> places the block they form.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Vector4 Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; }

    /// <summary>The size that holds every child with the padding.</summary>
    public abstract Vector2 PreferredSize { get; }

    internal abstract void Arrange();

    protected RectTransform Own =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Path} needs a rect transform");

    protected int ChildCount
    {
        get
        {
            var n = 0;
            var t = Transform;
            for (var i = 0; i < t.ChildCount; i++)
                if (IsLaidOut(t.GetChild(i)))
                    n++;
            return n;
        }
    }

    protected static bool IsLaidOut(Transform child) => child is RectTransform && child.GameObject.ActiveSelf;

    /// <summary>Where a block of this size starts inside the padded rectangle, from its top-left corner (x right, y down).</summary>
    protected Vector2 BlockOffset(Vector2 block)
    {
        var size = Own.Size;
        var innerW = size.X - Padding.X - Padding.Z;
        var innerH = size.Y - Padding.Y - Padding.W;
        var fx = (int)ChildAlignment % 3 * 0.5f;
        var fy = (int)ChildAlignment / 3 * 0.5f;
        return new Vector2(Padding.X + (innerW - block.X) * fx, Padding.W + (innerH - block.Y) * fy);
    }

    /// <summary>Puts a child's rectangle at an offset from the top-left corner (x right, y down) with a size.</summary>
    protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner)
            child.AnchorMin = corner;
        if (child.AnchorMax != corner)
            child.AnchorMax = corner;
        if (child.SizeDelta != size)
            child.SizeDelta = size;
        var p = child.Pivot;
        var anchored = new Vector2(topLeft.X + p.X * size.X, -(topLeft.Y + (1f - p.Y) * size.Y));
        if (child.AnchoredPosition != anchored)
            child.AnchoredPosition = anchored;
    }
}
