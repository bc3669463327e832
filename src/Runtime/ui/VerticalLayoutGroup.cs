using System.Numerics;

namespace BlastCourier.Runtime;

/// <summary>Stacks children from the top down at their own heights, optionally stretched to the inner width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Gives every child the padded width of the group.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public override Vector2 PreferredSize
    {
        get
        {
            var block = Block();
            return new Vector2(Padding.X + Padding.Z + block.X, Padding.Y + Padding.W + block.Y);
        }
    }

    Vector2 Block()
    {
        var t = Transform;
        var width = 0f;
        var height = 0f;
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaidOut(child))
                continue;
            var size = ((RectTransform)child).Size;
            width = Math.Max(width, size.X);
            height += size.Y;
            n++;
        }
        if (n > 1)
            height += Spacing * (n - 1);
        if (ChildForceExpandWidth)
            width = Math.Max(0f, Own.Size.X - Padding.X - Padding.Z);
        return new Vector2(width, height);
    }

    internal override void Arrange()
    {
        var block = Block();
        var origin = BlockOffset(block);
        var fx = (int)ChildAlignment % 3 * 0.5f;
        var t = Transform;
        var y = origin.Y;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaidOut(child))
                continue;
            var rt = (RectTransform)child;
            var size = rt.Size;
            if (ChildForceExpandWidth)
                size.X = block.X;
            Place(rt, new Vector2(origin.X + (block.X - size.X) * fx, y), size);
            y += size.Y + Spacing;
        }
    }
}
