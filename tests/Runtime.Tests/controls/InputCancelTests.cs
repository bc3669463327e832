using System.Numerics;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Tests.Controls;

public class InputCancelTests
{
    /// <summary>A device that replays one scripted frame at a time: fingers held, mouse, and fingers cancelled.</summary>
    sealed class FrameSource : IInputSource
    {
        public (int id, Vector2 pos)[] fingers = [];
        public bool mouseDown;
        public int[] canceled = [];

        public void Read(PointerState state)
        {
            state.MouseDown = mouseDown;
            state.MousePosition = new Vector2(7, 7);
            foreach (var (id, pos) in fingers)
                state.Fingers[id] = pos;
            foreach (var id in canceled)
                state.Canceled.Add(id);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_finger_ends_as_cancelled_whether_or_not_the_device_still_lists_it(bool stillListed)
    {
        var engine = new Engine();
        var source = new FrameSource { fingers = [(2, new Vector2(5, 5))] };
        engine.Input.Source = source;
        engine.Frame(0.02f);
        Assert.Equal(TouchPhase.Began, engine.Input.GetTouch(0).Phase);

        source.fingers = stillListed ? [(2, new Vector2(6, 5))] : [];
        source.canceled = [2];
        engine.Frame(0.02f);
        Assert.Equal(1, engine.Input.TouchCount);
        Assert.Equal(new Touch(2, TouchPhase.Canceled, stillListed ? new Vector2(6, 5) : new Vector2(5, 5), Vector2.Zero), engine.Input.GetTouch(0));

        source.canceled = [];
        source.fingers = [];
        engine.Frame(0.02f);
        Assert.Equal(0, engine.Input.TouchCount);
    }

    [Fact]
    public void The_mouse_finger_can_be_cancelled_when_the_window_loses_focus()
    {
        var engine = new Engine();
        var source = new FrameSource { mouseDown = true };
        engine.Input.Source = source;
        engine.Frame(0.02f);

        source.mouseDown = false;
        source.canceled = [Input.MouseFinger];
        engine.Frame(0.02f);
        Assert.Equal(new Touch(0, TouchPhase.Canceled, new Vector2(7, 7), Vector2.Zero), engine.Input.GetTouch(0));
    }
}
