using System.Numerics;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiButtonTests
{
    public enum Block
    {
        None,
        ButtonNotInteractable,
        GroupNotInteractable,
        BlockerAbove,
        ButtonHidden,
    }

    [Theory]
    [InlineData(Block.None, true, true)]
    [InlineData(Block.ButtonNotInteractable, false, true)]
    [InlineData(Block.GroupNotInteractable, false, true)]
    [InlineData(Block.BlockerAbove, false, true)]
    [InlineData(Block.ButtonHidden, false, false)]
    public void A_press_and_release_on_a_button_clicks_it_and_belongs_to_the_overlay(Block block, bool clicks, bool overUi)
    {
        var ui = new UiFixture();
        var parent = ui.Canvas.Transform;
        if (block == Block.GroupNotInteractable)
        {
            var group = ui.Rect("Group", size: new Vector2(1080, 1920));
            group.GameObject.AddComponent<CanvasGroup>().Interactable = false;
            parent = group;
        }
        var clicksSeen = 0;
        var button = ui.Button("Play", new Vector2(0, -300), new Vector2(300, 120), parent, () => clicksSeen++);
        if (block == Block.ButtonNotInteractable)
            button.Interactable = false;
        if (block == Block.BlockerAbove)
        {
            var blocker = ui.Rect("Blocker", anchorMin: Vector2.Zero, anchorMax: Vector2.One, size: Vector2.Zero);
            blocker.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        }
        if (block == Block.ButtonHidden)
            button.GameObject.SetActive(false);

        ui.Press(new Vector2(10, -290));
        Assert.Equal(overUi, ui.Engine.Ui.IsPointerOverUi(Input.MouseFinger));
        ui.MoveTo(new Vector2(20, -280));
        ui.Release();
        Assert.Equal(clicks ? 1 : 0, clicksSeen);
        Assert.Equal(overUi, ui.Engine.Ui.IsTouchOverUi(FindEnded(ui.Engine.Input)));
        ui.Host.Frame();
        Assert.False(ui.Engine.Ui.IsPointerOverUi(Input.MouseFinger));
        Assert.Equal(clicks ? 1 : 0, clicksSeen);
    }

    static Touch FindEnded(Input input)
    {
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Ended)
                return input.GetTouch(i);
        throw new InvalidOperationException("no touch ended this frame");
    }

    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(500f, 0f, 0)]
    [InlineData(0f, 400f, 0)]
    public void Only_a_release_over_the_pressed_button_clicks(float releaseX, float releaseY, int expected)
    {
        var ui = new UiFixture();
        var clicks = 0;
        ui.Button("Play", Vector2.Zero, new Vector2(300, 120), onClick: () => clicks++);
        ui.Button("Other", new Vector2(0, 400), new Vector2(300, 120), onClick: () => clicks += 100);
        ui.Press(Vector2.Zero);
        ui.MoveTo(new Vector2(releaseX, releaseY));
        ui.Release();
        Assert.Equal(expected, clicks);
    }

    /// <summary>Reset and Home share one spot: a click on one shows the other, and the second click of a double click must not press it.</summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.25f, 0)]
    [InlineData(0.35f, 1)]
    public void A_button_shown_during_play_ignores_presses_that_begin_in_its_first_three_tenths_of_a_second(float pressAfter, int expected)
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Home", Vector2.Zero, new Vector2(300, 120), onClick: () => clicks++);
        button.GameObject.SetActive(false);
        ui.Host.Run(10);
        button.GameObject.SetActive(true);
        ui.Host.RunSeconds(pressAfter - ui.Host.Delta);

        ui.Press(Vector2.Zero);
        Assert.True(ui.Engine.Ui.IsPointerOverUi(Input.MouseFinger));
        ui.Release();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_button_that_appears_under_a_pointer_still_down_ignores_its_release()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Next", Vector2.Zero, new Vector2(300, 120), onClick: () => clicks++);
        button.GameObject.SetActive(false);
        ui.Press(Vector2.Zero);
        button.GameObject.SetActive(true);
        ui.Host.RunSeconds(1f);
        ui.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_that_begins_off_the_button_does_not_click_it_when_it_slides_on()
    {
        var ui = new UiFixture();
        var clicks = 0;
        ui.Button("Play", Vector2.Zero, new Vector2(300, 120), onClick: () => clicks++);
        ui.Press(new Vector2(0, 500));
        Assert.False(ui.Engine.Ui.IsPointerOverUi(Input.MouseFinger));
        ui.MoveTo(Vector2.Zero);
        ui.Release();
        Assert.Equal(0, clicks);
        Assert.False(ui.Engine.Ui.IsPointerOverUi(Input.MouseFinger));
    }

    [Fact]
    public void The_pressed_look_shows_while_held_over_the_button_and_the_disabled_look_when_not_interactable()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(300, 120));
        var image = button.GetComponent<Image>()!;
        ui.Host.Frame();
        Assert.Equal(button.NormalColor, image.Tint);
        ui.Press(Vector2.Zero);
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(button.PressedColor, image.Tint);
        ui.MoveTo(new Vector2(0, 400));
        Assert.Equal(ButtonState.Normal, button.State);
        ui.MoveTo(Vector2.Zero);
        Assert.Equal(button.PressedColor, image.Tint);
        ui.Release();
        Assert.Equal(button.NormalColor, image.Tint);
        button.Interactable = false;
        ui.Host.Frame();
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void Two_fingers_press_two_buttons_independently()
    {
        var ui = new UiFixture();
        var left = 0;
        var right = 0;
        ui.Button("Left", new Vector2(-300, 0), new Vector2(200, 200), onClick: () => left++);
        ui.Button("Right", new Vector2(300, 0), new Vector2(200, 200), onClick: () => right++);
        var pointer = ui.Host.Pointer;
        pointer.PutFinger(1, ui.Pixel(new Vector2(-300, 0)));
        pointer.PutFinger(2, ui.Pixel(new Vector2(0, 600)));
        ui.Host.Frame();
        Assert.True(ui.Engine.Ui.IsPointerOverUi(1));
        Assert.False(ui.Engine.Ui.IsPointerOverUi(2));
        pointer.PutFinger(3, ui.Pixel(new Vector2(300, 0)));
        pointer.LiftFinger(1);
        ui.Host.Frame();
        Assert.Equal((1, 0), (left, right));
        pointer.LiftFinger(3);
        pointer.LiftFinger(2);
        ui.Host.Frame();
        Assert.Equal((1, 1), (left, right));
    }

    [Fact]
    public void A_click_handler_that_throws_is_logged_and_the_next_press_still_works()
    {
        var ui = new UiFixture();
        ui.Engine.RethrowErrors = false;
        var errors = new List<string>();
        ui.Engine.Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        });
        var calls = 0;
        ui.Button("Bad", Vector2.Zero, new Vector2(200, 200), onClick: () =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });
        ui.Press(Vector2.Zero);
        ui.Release();
        ui.Press(Vector2.Zero);
        ui.Release();
        Assert.Equal(2, calls);
        Assert.Equal(2, errors.Count);
        Assert.Contains("Button on Canvas/Bad: System.InvalidOperationException: boom", errors[0]);
        Assert.DoesNotContain('\n', errors[0]);
    }
}
