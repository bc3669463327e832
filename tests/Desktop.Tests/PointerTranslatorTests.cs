using BlastCourier.Desktop.Controls;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaButton = Microsoft.Xna.Framework.Input.ButtonState;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace BlastCourier.Desktop.Tests;

public class PointerTranslatorTests
{
    const int Width = 540;
    const int Height = 960;

    /// <summary>Feeds the translator one scripted MonoGame frame at a time and runs the engine's input on it.</summary>
    sealed class Frames : IInputSource
    {
        readonly PointerTranslator _translator = new();
        public bool active = true;
        public MouseState mouse;
        public TouchLocation[] touches = [];

        public void Read(PointerState state) =>
            _translator.Translate(state, Width, Height, active, mouse, new TouchCollection(touches));

        public void Heard(bool down, int x, int y) => _translator.Heard(new MouseButtonEvent(down, x, y));
    }

    readonly Engine _engine = new();
    readonly Frames _frames = new();

    public PointerTranslatorTests() => _engine.Input.Source = _frames;

    static MouseState Mouse(int x, int y, bool down) =>
        new(x, y, 0, down ? XnaButton.Pressed : XnaButton.Released, XnaButton.Released, XnaButton.Released, XnaButton.Released, XnaButton.Released);

    static TouchLocation Finger(int id, float x, float y, TouchLocationState state = TouchLocationState.Moved) => new(id, state, new XnaVector(x, y));

    Touch[] Step()
    {
        _engine.Frame(1f / 60f);
        var result = new Touch[_engine.Input.TouchCount];
        for (var i = 0; i < result.Length; i++)
            result[i] = _engine.Input.GetTouch(i);
        return result;
    }

    [Theory]
    [InlineData(0, 0, 0, Height)]
    [InlineData(100, 900, 100, 60)]
    [InlineData(539, 959, 539, 1)]
    public void The_mouse_is_finger_zero_with_y_measured_up_from_the_bottom(int x, int y, float px, float py)
    {
        _frames.mouse = Mouse(x, y, down: true);
        var touch = Assert.Single(Step());

        Assert.Equal(new Touch(0, TouchPhase.Began, new(px, py), default), touch);
        Assert.Equal((Width, Height), (_engine.Input.ScreenWidth, _engine.Input.ScreenHeight));
    }

    /// <summary>Presses and releases heard since the last frame (d: down at x, u: up at x; y is 900 throughout) with the button polled up; a lift is reported where the finger last was.</summary>
    [Theory]
    [InlineData("d10 u20", "Began@10 Ended@10 -")]
    [InlineData("d10 u20 d30 u40", "Began@10 Ended@10 Began@30 Ended@30 -")]
    [InlineData("u10 d20 u30", "Began@20 Ended@20 -")]
    [InlineData("d10 d15 u20", "Began@10 Ended@10 -")]
    public void Clicks_between_two_frames_are_held_for_one_frame_each(string heard, string frames)
    {
        _frames.mouse = Mouse(0, 900, down: false);
        foreach (var e in heard.Split(' '))
            _frames.Heard(e[0] == 'd', int.Parse(e[1..], System.Globalization.CultureInfo.InvariantCulture), 900);
        var seen = new List<string>();
        for (var i = 0; i < frames.Split(' ').Length; i++)
        {
            var touches = Step();
            seen.Add(touches.Length == 0 ? "-" : $"{touches[0].Phase}@{touches[0].Position.X}");
            Assert.All(touches, t => Assert.Equal(60f, t.Position.Y));
        }
        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Fact]
    public void A_press_heard_and_still_held_goes_on_with_the_polled_button_and_pointer()
    {
        _frames.Heard(true, 10, 900);
        _frames.mouse = Mouse(10, 900, down: true);
        Assert.Equal(TouchPhase.Began, Assert.Single(Step()).Phase);
        _frames.mouse = Mouse(50, 800, down: true);
        Assert.Equal((TouchPhase.Moved, 50f), Assert.Single(Step()) is var t ? (t.Phase, t.Position.X) : default);
        _frames.Heard(false, 60, 800);
        _frames.mouse = Mouse(60, 800, down: false);
        Assert.Equal(TouchPhase.Ended, Assert.Single(Step()).Phase);
        Assert.Empty(Step());
    }

    [Fact]
    public void Real_touches_take_the_lowest_free_finger_number_and_released_ones_leave()
    {
        _frames.touches = [Finger(17, 10, 960, TouchLocationState.Pressed), Finger(40, 20, 0, TouchLocationState.Pressed)];
        Assert.Equal([(0, TouchPhase.Began, 10f, 0f), (1, TouchPhase.Began, 20f, 960f)], Step().Select(t => (t.FingerId, t.Phase, t.Position.X, t.Position.Y)));

        _frames.touches = [Finger(17, 10, 960, TouchLocationState.Released), Finger(40, 25, 0)];
        Assert.Equal([(0, TouchPhase.Ended), (1, TouchPhase.Moved)], Step().Select(t => (t.FingerId, t.Phase)));

        _frames.touches = [Finger(40, 25, 0), Finger(99, 5, 5, TouchLocationState.Pressed)];
        Assert.Equal([(0, TouchPhase.Began), (1, TouchPhase.Stationary)], Step().Select(t => (t.FingerId, t.Phase)));
    }

    [Fact]
    public void Losing_focus_cancels_the_mouse_and_every_finger_once_and_they_begin_again_after()
    {
        _frames.mouse = Mouse(50, 50, down: true);
        _frames.touches = [Finger(3, 1, 1)];
        Step();
        _frames.active = false;
        var lost = Step();
        Assert.Equal([(0, TouchPhase.Canceled)], lost.Select(t => (t.FingerId, t.Phase)));
        Assert.Empty(Step());

        _frames.touches = [];
        _frames.active = true;
        Assert.Equal([(0, TouchPhase.Began)], Step().Select(t => (t.FingerId, t.Phase)));
    }

    [Fact]
    public void With_the_mouse_simulation_off_only_real_fingers_count()
    {
        _engine.Input.SimulateMouseWithTouches = false;
        _frames.mouse = Mouse(5, 5, down: true);
        Assert.Empty(Step());
        _frames.touches = [Finger(8, 5, 5, TouchLocationState.Pressed)];
        Assert.Equal(0, Assert.Single(Step()).FingerId);
    }
}
