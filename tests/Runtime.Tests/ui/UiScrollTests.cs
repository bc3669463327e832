using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiScrollTests
{
    /// <summary>A 600 × 800 window over a column of 2000 units, its top at the window's top; a button sits 100 units down the column (layout y 300).</summary>
    static (UiFixture ui, ScrollRect scroll, RectTransform content, Func<int> clicks) Build(bool inertia = false)
    {
        var ui = new UiFixture(540, 960);
        var view = ui.Rect("View", size: new Vector2(600, 800));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Inertia = inertia;
        var content = ui.Rect("Content", view, anchorMin: new(0, 1), anchorMax: new(1, 1), pivot: new(0.5f, 1), size: new Vector2(0, 2000));
        scroll.Content = content;
        var clicks = 0;
        ui.Button("Item", new Vector2(0, -100), new Vector2(400, 100), content, () => clicks++);
        var item = content.GetChild(0) as RectTransform;
        item!.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1);
        return (ui, scroll, content, () => clicks);
    }

    [Theory]
    [InlineData(300f, 300f)]
    [InlineData(-300f, 0f)]
    [InlineData(5000f, 1200f)]
    public void A_drag_moves_the_content_with_the_pointer_within_its_ends(float dragUp, float expectedY)
    {
        var (ui, _, content, clicks) = Build();
        ui.Press(new Vector2(0, 300));
        ui.MoveTo(new Vector2(0, 300 + dragUp / 2));
        ui.MoveTo(new Vector2(0, 300 + dragUp));
        ui.Release();
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_tiny_wobble_is_still_a_click_not_a_drag()
    {
        var (ui, _, content, clicks) = Build();
        ui.Press(new Vector2(0, 300));
        ui.MoveTo(new Vector2(3, 305));
        ui.Release();
        Assert.Equal(1, clicks());
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_flick_coasts_after_the_release_slows_down_and_stops_at_the_end()
    {
        var (ui, scroll, content, _) = Build(inertia: true);
        ui.Press(new Vector2(0, -300));
        for (var i = 1; i <= 4; i++)
            ui.MoveTo(new Vector2(0, -300 + 40 * i));
        ui.Release();
        var atRelease = content.AnchoredPosition.Y;
        ui.Host.Frame();
        var first = content.AnchoredPosition.Y - atRelease;
        ui.Host.Run(5);
        var later = content.AnchoredPosition.Y;
        ui.Host.Frame();
        Assert.True(first > 0f, "the content keeps moving after the release");
        Assert.True(content.AnchoredPosition.Y - later < first, "and slows down");
        ui.Host.Run(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, atRelease, 1200f);
    }

    [Fact]
    public void Content_shorter_than_the_window_stays_at_its_top()
    {
        var (ui, scroll, content, _) = Build();
        content.SizeDelta = new Vector2(0, 300);
        ui.Press(new Vector2(0, -100));
        ui.MoveTo(new Vector2(0, 200));
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        ui.Release();
    }

    [Theory]
    [InlineData(2000f, -300f, -300f)]
    [InlineData(2000f, -5000f, -1400f)]
    [InlineData(2000f, 300f, 0f)]
    [InlineData(400f, -300f, 0f)]
    public void A_sideways_strip_scrolls_between_its_left_and_right_ends(float width, float dragRight, float expectedX)
    {
        var ui = new UiFixture(1080, 1920);
        var view = ui.Rect("View", size: new Vector2(600, 300));
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        var content = ui.Rect("Strip", view, anchorMin: new(0, 0), anchorMax: new(0, 1), pivot: new(0, 0.5f), size: new Vector2(width, 0));
        scroll.Content = content;
        ui.Press(Vector2.Zero);
        ui.MoveTo(new Vector2(dragRight, 40));
        ui.Release();
        Assert.Equal(expectedX, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
