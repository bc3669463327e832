using System.Numerics;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Controls;

/// <summary>
/// Turns horizontal swipes in the lower half of the screen into page turns of the skin shop: a
/// swipe to the left shows the next page, to the right the previous one. The pages are this
/// object's children. A swipe is a horizontal movement longer than <see cref="SWIPE_THRESHOLD"/>
/// pixels and longer than its vertical movement; a long drag turns a page for each such stretch.
/// A touch that began before the shop showed (the press that opened it) is no swipe; while the
/// shop rolls, its blocker takes every press and no swipe is read.
/// </summary>
public sealed class SwipeDetector : Component, IUpdatable
{
    public int maxGrids;

    Vector2 fingerDown;
    Vector2 fingerUp;

    /// <summary>Whether the touch being followed began under this detector, so that <see cref="fingerUp"/> is where it began.</summary>
    bool _following;

    /// <summary>Reads swipes only when the finger lifts, not while it moves.</summary>
    public bool detectSwipeOnlyAfterRelease;

    public float SWIPE_THRESHOLD = 20f;

    protected override void Start() => maxGrids = Transform.ChildCount;

    public void Update()
    {
        var input = Engine.Input;
        if (input.TouchCount == 0 || SkinController.InstanceOrNull is { IsRolling: true })
            return;
        var half = input.ScreenHeight / 2;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (!(touch.Position.Y < half))
                return;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fingerUp = touch.Position;
                    fingerDown = touch.Position;
                    _following = true;
                    break;
                case TouchPhase.Moved when !detectSwipeOnlyAfterRelease && _following:
                    fingerDown = touch.Position;
                    checkSwipe();
                    break;
                case TouchPhase.Ended when _following:
                    fingerDown = touch.Position;
                    checkSwipe();
                    _following = false;
                    break;
            }
        }
    }

    void checkSwipe()
    {
        var horizontal = horizontalValMove();
        if (!(horizontal > SWIPE_THRESHOLD && horizontal > verticalMove()))
            return;
        var dx = fingerDown.X - fingerUp.X;
        if (dx > 0f)
            OnSwipeRight();
        else if (dx < 0f)
            OnSwipeLeft();
        fingerUp = fingerDown;
    }

    float horizontalValMove() => MathF.Abs(fingerDown.X - fingerUp.X);

    float verticalMove() => MathF.Abs(fingerDown.Y - fingerUp.Y);

    void OnSwipeRight()
    {
        Engine.Log.Debug("Swipe Right");
        var shop = SkinController.InstanceOrNull;
        if (shop != null && shop.gridShowing > 0)
        {
            shop.gridShowing--;
            shop.OpenSkinGeometrySelected(shop.gridShowing);
        }
    }

    void OnSwipeLeft()
    {
        Engine.Log.Debug("Swipe Left");
        var shop = SkinController.InstanceOrNull;
        if (shop != null && shop.gridShowing < maxGrids - 1)
        {
            shop.gridShowing++;
            shop.OpenSkinGeometrySelected(shop.gridShowing);
        }
    }
}
