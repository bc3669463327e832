using System.Numerics;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Tests.Skins;

namespace BlastCourier.Game.Tests.Controls;

/// <summary>Swipes in the lower half of a 1080 × 1920 screen turning the skin shop's three pages, with the mouse or a finger.</summary>
public sealed class SwipeDetectorTests
{
    static SkinRig OpenShop(int page = 0)
    {
        var rig = new SkinRig();
        rig.Shop.screenGroup!.GameObject.AddComponent<SwipeDetector>();
        rig.Shop.OpenSkinMenu();
        rig.Shop.OpenSkinGeometrySelected(page);
        rig.Game.Frame();
        return rig;
    }

    /// <summary>Presses at <paramref name="from"/>, moves through each point in turn a frame apart, and lifts at the last.</summary>
    static void Drag(SkinRig rig, bool mouse, Vector2 from, params Vector2[] through)
    {
        var pointer = rig.Game.Host.Pointer;
        void At(Vector2 p)
        {
            if (mouse)
                (pointer.MouseDown, pointer.MousePosition) = (true, p);
            else
                pointer.PutFinger(1, p);
            rig.Game.Frame();
        }
        At(from);
        foreach (var p in through)
            At(p);
        if (mouse)
            pointer.MouseDown = false;
        else
            pointer.LiftFinger(1);
        rig.Game.Frame();
    }

    static string[] Swipes(SkinRig rig) => rig.Game.Lines.Where(l => l.StartsWith("Swipe", StringComparison.Ordinal)).ToArray();

    public static TheoryData<bool, int, float, float, int, string[]> Moves => new()
    {
        // mouse, page before, x moved, y moved, page after, log lines
        { false, 0, -20f, 0f, 0, [] },
        { false, 0, -21f, 0f, 1, ["Swipe Left"] },
        { true, 0, -21f, 0f, 1, ["Swipe Left"] },
        { true, 0, -20f, 0f, 0, [] },
        { false, 1, 21f, 0f, 0, ["Swipe Right"] },
        { false, 0, -30f, 30f, 0, [] },
        { false, 0, 40f, 0f, 0, ["Swipe Right"] },
        { true, 2, -40f, 0f, 2, ["Swipe Left"] },
    };

    /// <summary>The lower half is below row 960 of 1920, counted from the bottom.</summary>
    [Theory]
    [InlineData(959f, 1)]
    [InlineData(960f, 0)]
    public void A_drag_just_below_half_the_screens_height_turns_a_page_and_one_at_half_does_not(float y, int after)
    {
        var rig = OpenShop();
        var from = new Vector2(540f, y);

        Drag(rig, mouse: true, from, from + new Vector2(-40f, 0f));

        Assert.Equal(after, rig.Shop.gridShowing);
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_horizontal_move_longer_than_20_pixels_and_than_its_rise_turns_one_page(bool mouse, int page, float dx, float dy, int after, string[] lines)
    {
        var rig = OpenShop(page);
        var from = new Vector2(540f, 500f);

        Drag(rig, mouse, from, from + new Vector2(dx, dy));

        Assert.Equal(after, rig.Shop.gridShowing);
        Assert.Equal(lines, Swipes(rig));
        Assert.Equal(after, Enumerable.Range(0, 3).Single(i => rig.Shop.screenGroup!.GetChild(i).GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, 0, 2, 2)]
    [InlineData(true, 1, 2, 2)]
    public void A_long_drag_in_small_steps_turns_a_page_for_each_stretch_past_20_pixels_and_never_past_the_last(bool mouse, int page, int after, int swipes)
    {
        var rig = OpenShop(page);
        var from = new Vector2(800f, 300f);
        var steps = Enumerable.Range(1, 10).Select(i => from - new Vector2(5f * i, 0f)).ToArray();

        Drag(rig, mouse, from, steps);

        Assert.Equal(after, rig.Shop.gridShowing);
        Assert.Equal(Enumerable.Repeat("Swipe Left", swipes), Swipes(rig));
    }

    [Fact]
    public void Swiping_only_on_release_waits_for_the_lift()
    {
        var rig = OpenShop();
        var detector = rig.Shop.screenGroup!.GameObject.GetComponent<SwipeDetector>()!;
        detector.detectSwipeOnlyAfterRelease = true;
        var pointer = rig.Game.Host.Pointer;
        pointer.PutFinger(1, new Vector2(600f, 400f));
        rig.Game.Frame();
        pointer.PutFinger(1, new Vector2(500f, 400f));
        rig.Game.Frame();
        Assert.Equal(0, rig.Shop.gridShowing);

        pointer.LiftFinger(1);
        rig.Game.Frame();

        Assert.Equal(1, rig.Shop.gridShowing);
    }

    [Fact]
    public void A_touch_in_the_upper_half_stops_the_reading_of_every_later_touch_that_frame()
    {
        var rig = OpenShop();
        var pointer = rig.Game.Host.Pointer;
        pointer.PutFinger(1, new Vector2(540f, 1500f));
        pointer.PutFinger(2, new Vector2(600f, 400f));
        rig.Game.Frame();
        pointer.PutFinger(2, new Vector2(500f, 400f));
        rig.Game.Frame();
        pointer.LiftFinger(2);
        rig.Game.Frame();

        Assert.Equal(0, rig.Shop.gridShowing);
        Assert.Empty(Swipes(rig));
    }

    [Fact]
    public void The_press_that_opened_the_shop_is_no_swipe_when_it_lifts()
    {
        var rig = new SkinRig();
        rig.Shop.screenGroup!.GameObject.AddComponent<SwipeDetector>();
        var pointer = rig.Game.Host.Pointer;
        (pointer.MouseDown, pointer.MousePosition) = (true, new Vector2(540f, 400f));
        rig.Game.Frame();
        rig.Shop.OpenSkinMenu();
        rig.Game.Frame();
        pointer.MouseDown = false;
        rig.Game.Frame();

        Assert.Empty(Swipes(rig));
    }

    [Fact]
    public void No_page_turns_while_a_roll_runs()
    {
        var rig = OpenShop();
        rig.Skins.SkinCurrency = 4;
        rig.Shop.skinPrice = 2;
        rig.Shop.BuyRabdomSkin();

        Drag(rig, mouse: true, new Vector2(800f, 300f), new Vector2(700f, 300f));

        Assert.Empty(Swipes(rig));
    }
}
