using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Lines children up along one axis at their own sizes, <see cref="Spacing"/> apart, from the
/// top (vertical) or the left (horizontal); across the line they follow the alignment or are
/// stretched to the padded size.
/// </summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Whether children line up top to bottom (else left to right).</summary>
    private protected abstract bool Vertical { get; }

    /// <summary>Whether children take the padded size across the line.</summary>
    private protected abstract bool ExpandAcross { get; }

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
        var along = 0f;
        var across = 0f;
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaidOut(child))
                continue;
            var size = ((RectTransform)child).Size;
            along += Vertical ? size.Y : size.X;
            across = Math.Max(across, Vertical ? size.X : size.Y);
            n++;
        }
        if (n > 1)
            along += Spacing * (n - 1);
        if (ExpandAcross)
        {
            var own = Own.Size;
            across = Math.Max(0f, Vertical ? own.X - Padding.X - Padding.Z : own.Y - Padding.Y - Padding.W);
        }
        return Vertical ? new Vector2(across, along) : new Vector2(along, across);
    }

    internal override void Arrange()
    {
        var block = Block();
        var origin = BlockOffset(block);
        var fx = (int)ChildAlignment % 3 * 0.5f;
        var fy = (int)ChildAlignment / 3 * 0.5f;
        var t = Transform;
        var along = 0f;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaidOut(child))
                continue;
            var rt = (RectTransform)child;
            var size = rt.Size;
            Vector2 at;
            if (Vertical)
            {
                if (ExpandAcross)
                    size.X = block.X;
                at = new Vector2(origin.X + (block.X - size.X) * fx, origin.Y + along);
                along += size.Y + Spacing;
            }
            else
            {
                if (ExpandAcross)
                    size.Y = block.Y;
                at = new Vector2(origin.X + along, origin.Y + (block.Y - size.Y) * fy);
                along += size.X + Spacing;
            }
            Place(rt, at, size);
        }
    }
}
