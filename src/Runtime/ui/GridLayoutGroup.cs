using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>Lays children out in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    public int Columns
    {
        get
        {
            var n = ChildCount;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    return Math.Max(1, ConstraintCount);
                case GridConstraint.FixedRowCount:
                    var rows = Math.Max(1, ConstraintCount);
                    return Math.Max(1, (n + rows - 1) / rows);
                default:
                    var inner = Own.Size.X - Padding.X - Padding.Z;
                    var step = CellSize.X + Spacing.X;
                    return step <= 0f ? Math.Max(1, n) : Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / step));
            }
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var n = ChildCount;
            var cols = Math.Min(Columns, Math.Max(1, n));
            var rows = n == 0 ? 0 : (n + cols - 1) / cols;
            return new Vector2(Padding.X + Padding.Z + Span(cols, CellSize.X, Spacing.X), Padding.Y + Padding.W + Span(rows, CellSize.Y, Spacing.Y));
        }
    }

    static float Span(int count, float cell, float spacing) => count == 0 ? 0f : count * cell + (count - 1) * spacing;

    internal override void Arrange()
    {
        var n = ChildCount;
        if (n == 0)
            return;
        var cols = Math.Min(Columns, n);
        var rows = (n + cols - 1) / cols;
        var origin = BlockOffset(new Vector2(Span(cols, CellSize.X, Spacing.X), Span(rows, CellSize.Y, Spacing.Y)));
        var t = Transform;
        var k = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaidOut(child))
                continue;
            var col = k % cols;
            var row = k / cols;
            Place((RectTransform)child, origin + new Vector2(col * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y)), CellSize);
            k++;
        }
    }
}
