using BlastCourier.Runtime;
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
