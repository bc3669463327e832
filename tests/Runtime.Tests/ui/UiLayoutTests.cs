using System.Numerics;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiLayoutTests
{
    public static TheoryData<int, int, float[], float[]> Corners => new()
    {
        // screen, { anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta }, expected { minX, minY, maxX, maxY } in pixels
        { 1080, 1920, [1, 1, 1, 1, 1, 1, -10, -20, 100, 50], [970, 1850, 1070, 1900] },
        { 540, 960, [1, 1, 1, 1, 1, 1, -10, -20, 100, 50], [485, 925, 535, 950] },
        { 1080, 1920, [0, 0, 0, 0, 0, 0, 0, 0, 200, 100], [0, 0, 200, 100] },
        { 540, 960, [0.5f, 0, 0.5f, 0, 0.5f, 0, 0, 40, 200, 100], [220, 20, 320, 70] },
        // Stretched between anchors with a 50-unit margin; 1280 × 1024 scales by 1024 / 1920.
        { 1280, 1024, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -100], [26.6667f, 26.6667f, 1253.3333f, 997.3333f] },
        // A pivot at the bottom-left with a positive offset, stretched only horizontally.
        { 1280, 1024, [0, 0, 1, 0, 0, 0, 30, 60, -60, 90], [16, 32, 1264, 80] },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_rect_lands_on_the_expected_pixels(int width, int height, float[] layout, float[] expected)
    {
        var ui = new UiFixture(width, height);
        var rt = ui.Rect("R", anchorMin: new(layout[0], layout[1]), anchorMax: new(layout[2], layout[3]), pivot: new(layout[4], layout[5]),
            position: new(layout[6], layout[7]), size: new(layout[8], layout[9]));
        ui.Refresh();
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        Assert.Equal(expected[0], c[0].X, 2);
        Assert.Equal(expected[1], c[0].Y, 2);
        Assert.Equal(expected[2], c[2].X, 2);
        Assert.Equal(expected[3], c[2].Y, 2);
    }

    [Theory]
    [InlineData(CanvasScaleMode.Expand, 0f, 1080, 1920, 1f)]
    [InlineData(CanvasScaleMode.Expand, 0f, 1280, 1024, 1024f / 1920f)]
    [InlineData(CanvasScaleMode.Expand, 0f, 720, 1920, 720f / 1080f)]
    [InlineData(CanvasScaleMode.Shrink, 0f, 1280, 1024, 1280f / 1080f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0f, 540, 1920, 0.5f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1f, 540, 1920, 1f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 0.5f, 540, 1920, 0.70710678f)]
    public void The_canvas_scale_follows_its_mode(CanvasScaleMode mode, float match, int width, int height, float expected)
    {
        var ui = new UiFixture(width, height);
        ui.Canvas.ScaleMode = mode;
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Refresh();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        var rect = ui.Canvas.RectTransform;
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        Assert.Equal(0f, c[0].X, 2);
        Assert.Equal(0f, c[0].Y, 2);
        Assert.Equal(width, c[2].X, 2);
        Assert.Equal(height, c[2].Y, 2);
    }

    [Fact]
    public void Resizing_the_screen_moves_anchored_widgets_with_it()
    {
        var ui = new UiFixture(1080, 1920);
        var topRight = ui.Rect("TopRight", anchorMin: new(1, 1), position: new(-50, -50), size: new(100, 100));
        ui.Host.Frame();
        Assert.Equal(new Vector3(1030, 1870, 0), topRight.TransformPoint(Vector3.Zero));
        ui.Host.Pointer.ScreenWidth = 540;
        ui.Host.Pointer.ScreenHeight = 960;
        ui.Host.Frame();
        Assert.Equal(new Vector3(515, 935, 0), topRight.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void A_new_canvas_covers_the_screen_before_its_first_frame()
    {
        var ui = new UiFixture(540, 960);
        ui.Host.Frame();
        var late = ui.NewCanvas("Late");
        var icon = ui.Rect("Icon", late.Transform, anchorMin: new(1, 0), position: new(-100, 100));
        Assert.Equal(0.5f, late.ScaleFactor);
        Assert.Equal(new Vector3(490, 50, 0), icon.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.5f, 0f, 30f)]
    public void Setting_a_widgets_world_or_local_position_moves_its_anchored_position(float anchor, float pivot, float parentTurn)
    {
        var ui = new UiFixture(540, 960);
        var panel = ui.Rect("Panel", anchorMin: new(0, 0), anchorMax: new(1, 1), size: new(-200, -400));
        panel.LocalEulerAngles = new Vector3(0, 0, parentTurn);
        var star = ui.Rect("Star", panel, anchorMin: new(anchor, anchor), pivot: new(pivot, pivot), position: new(10, 20), size: new(64, 64));
        star.LocalPosition = new Vector3(star.LocalPosition.X, star.LocalPosition.Y, 5f);
        Assert.Equal(new Vector2(10, 20), star.AnchoredPosition);
        Assert.Equal(5f, star.LocalPosition.Z);

        var target = new Vector3(400, 700, 5);
        star.Position = target;
        Assert.Equal(target.X, star.Position.X, 3);
        Assert.Equal(target.Y, star.Position.Y, 3);

        var before = star.AnchoredPosition;
        star.LocalPosition += new Vector3(3, -4, 0);
        Assert.Equal(before + new Vector2(3, -4), star.AnchoredPosition);

        var copy = ui.Engine.Instantiate(star.GameObject, panel).RectTransform!;
        Assert.Equal(star.AnchoredPosition, copy.AnchoredPosition);
        Assert.Equal(star.Position.X, copy.Position.X, 3);
        Assert.Equal(5f, copy.LocalPosition.Z, 3);
    }
}
