using System.Numerics;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Controls;

public sealed class InputManagerOverlayTests
{
    [Fact]
    public void A_press_on_an_overlay_button_is_the_buttons_alone()
    {
        var level = new LevelRig().Play();
        var e = level.Game.Engine;
        var canvasObject = new GameObject(e, "Overlay", rect: true);
        canvasObject.AddComponent<Canvas>();
        var buttonObject = new GameObject(e, "Button", canvasObject.Transform, rect: true);
        buttonObject.RectTransform!.SizeDelta = new Vector2(200f, 200f);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        var blasts = 0;
        level.Bomb.EnterReach((_, _, _) => blasts++);
        level.Game.RunSeconds(Button.AppearingTime);
        var centre = new Vector2(e.Input.ScreenWidth / 2f, e.Input.ScreenHeight / 2f);

        level.Fingers.Put(1, centre);
        level.Game.Run(3);
        Assert.False(level.Bomb.hud!.ActiveSelf);
        Assert.False(level.Bomb.slowCamera);
        level.Fingers.Lift(1);
        level.Game.Frame();

        Assert.Equal(1, clicks);
        Assert.Equal(0, blasts);
        Assert.Equal(0, level.Bomb.explosionCount);

        level.Fingers.Put(1, centre + new Vector2(0f, 400f));
        level.Game.Frame();
        Assert.True(level.Bomb.hud.ActiveSelf);
    }
}
