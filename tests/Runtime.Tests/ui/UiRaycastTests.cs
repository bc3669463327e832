using System.Numerics;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiRaycastTests
{
    public enum Setup
    {
        LaterSiblingOnTop,
        HigherSortingOrderOnTop,
        NotATarget,
        GroupLetsPressesThrough,
        HiddenObject,
        DisabledGraphic,
        MaskedOutsideClip,
        MaskInsetPassesEdge,
        TransparentStillBlocks,
        TextIsATarget,
    }

    /// <summary>Two full images at the same place, "Back" first; each setup changes one thing about "Front".</summary>
    [Theory]
    [InlineData(Setup.LaterSiblingOnTop, "Front")]
    [InlineData(Setup.HigherSortingOrderOnTop, "Back")]
    [InlineData(Setup.NotATarget, "Back")]
    [InlineData(Setup.GroupLetsPressesThrough, "Back")]
    [InlineData(Setup.HiddenObject, "Back")]
    [InlineData(Setup.DisabledGraphic, "Back")]
    [InlineData(Setup.MaskedOutsideClip, "Back")]
    [InlineData(Setup.MaskInsetPassesEdge, "Back")]
    [InlineData(Setup.TransparentStillBlocks, "Front")]
    [InlineData(Setup.TextIsATarget, "Front")]
    public void The_topmost_target_under_the_point_is_hit(Setup setup, string expected)
    {
        var ui = new UiFixture();
        var back = ui.Image("Back", Vector2.Zero, new Vector2(400, 400));
        var frontParent = ui.Canvas.Transform;
        if (setup == Setup.HigherSortingOrderOnTop)
        {
            back.Transform.SetParent(ui.NewCanvas("Top", sortingOrder: 5).Transform, false);
        }
        if (setup is Setup.MaskedOutsideClip or Setup.MaskInsetPassesEdge)
        {
            var mask = ui.Rect("Mask", size: setup == Setup.MaskedOutsideClip ? new Vector2(100, 100) : new Vector2(400, 400));
            var m = mask.GameObject.AddComponent<RectMask2D>();
            if (setup == Setup.MaskInsetPassesEdge)
                m.Insets = new Vector4(0, 0, 200, 0);
            frontParent = mask;
        }
        if (setup == Setup.GroupLetsPressesThrough)
        {
            var group = ui.Rect("Group", size: new Vector2(400, 400));
            group.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            frontParent = group;
        }
        Graphic front;
        if (setup == Setup.TextIsATarget)
        {
            var rt = ui.Rect("Front", frontParent, size: new Vector2(400, 400));
            front = rt.GameObject.AddComponent<Text>();
        }
        else
        {
            front = ui.Image("Front", Vector2.Zero, new Vector2(400, 400), frontParent);
        }
        switch (setup)
        {
            case Setup.NotATarget:
                front.RaycastTarget = false;
                break;
            case Setup.HiddenObject:
                front.GameObject.SetActive(false);
                break;
            case Setup.DisabledGraphic:
                front.Enabled = false;
                break;
            case Setup.TransparentStillBlocks:
                front.Alpha = 0f;
                break;
        }
        ui.Refresh();
        // 150 units right of centre: inside both images, outside the small mask and the inset one.
        var hit = ui.Engine.Ui.Raycast(ui.Pixel(new Vector2(150, 0)));
        Assert.Equal(expected, hit?.Name);
        Assert.Null(ui.Engine.Ui.Raycast(ui.Pixel(new Vector2(250, 0))));
    }

    [Fact]
    public void A_rotated_widget_is_hit_inside_its_turned_rectangle_only()
    {
        var ui = new UiFixture();
        var bar = ui.Image("Bar", Vector2.Zero, new Vector2(400, 40));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Refresh();
        Assert.Equal("Bar", ui.Engine.Ui.Raycast(ui.Pixel(new Vector2(0, 150)))?.Name);
        Assert.Null(ui.Engine.Ui.Raycast(ui.Pixel(new Vector2(150, 0))));
    }

    [Fact]
    public void Canvases_of_equal_order_stack_in_hierarchy_order_however_they_were_enabled()
    {
        var ui = new UiFixture();
        var second = ui.NewCanvas("Second");
        ui.Image("Below", Vector2.Zero, new Vector2(200, 200));
        ui.Image("Above", Vector2.Zero, new Vector2(200, 200), second.Transform);
        ui.Canvas.GameObject.SetActive(false);
        ui.Canvas.GameObject.SetActive(true);
        ui.Refresh();
        Assert.Equal("Above", ui.Engine.Ui.Raycast(ui.Pixel(Vector2.Zero))?.Name);
        second.Transform.SetAsFirstSibling();
        ui.Refresh();
        Assert.Equal("Below", ui.Engine.Ui.Raycast(ui.Pixel(Vector2.Zero))?.Name);
        ui.Engine.Scenes.DontDestroyOnLoad(ui.Canvas.GameObject);
        ui.Refresh();
        Assert.Equal("Above", ui.Engine.Ui.Raycast(ui.Pixel(Vector2.Zero))?.Name);
    }

    /// <summary>A 200-unit image at the canvas centre, scaled; probes in layout units from the centre (the last rows probe the screen's corner pixel).</summary>
    [Theory]
    [InlineData(1.4f, 1.4f, 0f, 130f, true)]
    [InlineData(1.4f, 1.4f, 0f, 150f, false)]
    [InlineData(1f, 1f, 0f, 90f, true)]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, -540f, false)]
    [InlineData(0f, 0f, 1f, -540f, false)]
    public void A_widget_scaled_flat_in_depth_is_hit_by_its_plane_size_and_one_scaled_to_nothing_never(float x, float y, float z, float probe, bool hit)
    {
        var ui = new UiFixture();
        var image = ui.Image("Toggle", Vector2.Zero, new Vector2(200, 200));
        image.Transform.LocalScale = new Vector3(x, y, z);
        ui.Refresh();
        var at = probe == -540f ? Vector2.Zero : ui.Pixel(new Vector2(probe, probe * 0.5f));
        Assert.Equal(hit, ui.Engine.Ui.Raycast(at) == image);
    }
}
