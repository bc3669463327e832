using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiGridTests
{
    static Vector2 Center(RectTransform rt, UiFixture ui)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        var s = ui.Canvas.ScaleFactor;
        // Layout units from the top-left corner of the 1000 × 1000 grid centred on the canvas, y down.
        var px = (c[0] + c[2]) / 2f;
        return new Vector2((px.X / s - 40f), 1460f - px.Y / s);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, GridConstraint.FixedColumnCount, 3, new[] { 60f, 60f, 180f, 60f, 300f, 60f, 60f, 180f, 180f, 180f })]
    [InlineData(TextAnchor.UpperCenter, GridConstraint.FixedColumnCount, 3, new[] { 380f, 60f, 500f, 60f, 620f, 60f, 380f, 180f, 500f, 180f })]
    [InlineData(TextAnchor.UpperLeft, GridConstraint.FixedRowCount, 1, new[] { 60f, 60f, 180f, 60f, 300f, 60f, 420f, 60f, 540f, 60f })]
    [InlineData(TextAnchor.UpperLeft, GridConstraint.Flexible, 0, new[] { 60f, 60f, 180f, 60f, 300f, 60f, 420f, 60f, 540f, 60f })]
    [InlineData(TextAnchor.MiddleCenter, GridConstraint.FixedColumnCount, 2, new[] { 445f, 395f, 555f, 395f, 445f, 505f, 555f, 505f, 445f, 615f })]
    public void Grid_cells_go_row_by_row_from_the_aligned_corner(TextAnchor alignment, GridConstraint constraint, int count, float[] centres)
    {
        var ui = new UiFixture();
        var grid = ui.Rect("Grid", size: new Vector2(1000, 1000));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(20, 20);
        layout.Padding = new Vector4(10, 0, 10, 10);
        layout.ChildAlignment = alignment;
        layout.Constraint = constraint;
        layout.ConstraintCount = count;
        if (alignment == TextAnchor.MiddleCenter)
            layout.Spacing = new Vector2(10, 10);
        var cells = new List<RectTransform>();
        for (var i = 0; i < 6; i++)
            cells.Add(ui.Rect($"Cell{i}", grid, anchorMin: Vector2.Zero, anchorMax: Vector2.One, pivot: new(i % 2, 0)));
        cells[5].GameObject.SetActive(false);
        ui.Host.Frame();
        for (var i = 0; i < 5; i++)
        {
            var c = Center(cells[i], ui);
            Assert.Equal(centres[2 * i], c.X, 2);
            Assert.Equal(centres[2 * i + 1], c.Y, 2);
            Assert.Equal(new Vector2(100, 100), cells[i].Size);
        }
    }

    [Fact]
    public void A_fitter_sizes_a_grid_to_its_rows_and_a_vertical_group_stacks_to_its_children()
    {
        var ui = new UiFixture();
        var grid = ui.Rect("Grid", anchorMin: new(0, 1), anchorMax: new(1, 1), pivot: new(0.5f, 1), size: new Vector2(0, 10));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200, 150);
        layout.Spacing = new Vector2(0, 30);
        layout.Padding = new Vector4(0, 25, 0, 25);
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 11; i++)
            ui.Rect($"Cell{i}", grid);
        var column = ui.Rect("Column", size: new Vector2(300, 10));
        var stack = column.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 10;
        stack.ChildForceExpandWidth = true;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new[] { ui.Rect("A", column, size: new(50, 40)), ui.Rect("B", column, size: new(50, 60)) };
        ui.Host.Frame();
        // 1080 wide fits 5 cells of 200: 11 cells make 3 rows.
        Assert.Equal(5, layout.Columns);
        Assert.Equal(25 + 3 * 150 + 2 * 30 + 25, grid.Size.Y, 2);
        Assert.Equal(new Vector2(300, 110), column.Size);
        Assert.Equal(new Vector2(300, 40), rows[0].Size);
        Assert.Equal(column.Rect.Height / 2 - 40 - 10 - 30, rows[1].LocalPosition.Y, 2);
    }

    [Fact]
    public void A_fitted_text_label_takes_its_preferred_width_and_wraps_in_a_fixed_one()
    {
        var ui = new UiFixture();
        var label = ui.Rect("Label", size: new Vector2(10, 10));
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "Package Delivered";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Host.Frame();
        var m = ui.Engine.Ui.TextMeasurer;
        var expectedWidth = 0f;
        foreach (var ch in "Package Delivered")
            expectedWidth += m.Advance(ch, 40, FontStyle.Normal);
        Assert.Equal(expectedWidth, label.Size.X, 2);
        Assert.Equal(m.LineHeight(40, FontStyle.Normal), label.Size.Y, 2);
        fitter.HorizontalFit = FitMode.Unconstrained;
        label.SizeDelta = new Vector2(expectedWidth * 0.6f, label.SizeDelta.Y);
        ui.Host.Frame();
        Assert.Equal(2 * m.LineHeight(40, FontStyle.Normal), label.Size.Y, 2);
    }

    /// <summary>A 400 × 300 group (padding 10 left, 20 top) holding children of 50 × 40 and 80 × 60, 5 apart.</summary>
    [Theory]
    [InlineData(true, TextAnchor.UpperLeft, false, new[] { 10f, 20f, 50f, 40f, 10f, 65f, 80f, 60f })]
    [InlineData(true, TextAnchor.UpperRight, false, new[] { 350f, 20f, 50f, 40f, 320f, 65f, 80f, 60f })]
    [InlineData(true, TextAnchor.MiddleCenter, true, new[] { 10f, 107.5f, 390f, 40f, 10f, 152.5f, 390f, 60f })]
    [InlineData(false, TextAnchor.UpperLeft, false, new[] { 10f, 20f, 50f, 40f, 65f, 20f, 80f, 60f })]
    [InlineData(false, TextAnchor.LowerCenter, false, new[] { 137.5f, 260f, 50f, 40f, 192.5f, 240f, 80f, 60f })]
    [InlineData(false, TextAnchor.UpperLeft, true, new[] { 10f, 20f, 50f, 280f, 65f, 20f, 80f, 280f })]
    public void Stacked_children_follow_the_axis_alignment_and_stretch(bool vertical, TextAnchor alignment, bool expand, float[] rects)
    {
        var ui = new UiFixture();
        var box = ui.Rect("Box", size: new Vector2(400, 300));
        StackLayoutGroup group;
        if (vertical)
            group = box.GameObject.AddComponent<VerticalLayoutGroup>();
        else
            group = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        if (group is VerticalLayoutGroup v)
            v.ChildForceExpandWidth = expand;
        if (group is HorizontalLayoutGroup h)
            h.ChildForceExpandHeight = expand;
        group.Spacing = 5;
        group.Padding = new Vector4(10, 0, 0, 20);
        group.ChildAlignment = alignment;
        var children = new[] { ui.Rect("A", box, size: new(50, 40)), ui.Rect("B", box, pivot: new(1, 0), size: new(80, 60)) };
        ui.Host.Frame();
        Span<Vector3> c = stackalloc Vector3[4];
        for (var i = 0; i < 2; i++)
        {
            children[i].GetWorldCorners(c);
            // From the box's top-left corner (340, 1110 on the canvas), y down.
            Assert.Equal(rects[4 * i], c[1].X - 340f, 2);
            Assert.Equal(rects[4 * i + 1], 1110f - c[1].Y, 2);
            Assert.Equal(rects[4 * i + 2], c[2].X - c[1].X, 2);
            Assert.Equal(rects[4 * i + 3], c[1].Y - c[0].Y, 2);
        }
    }
}
