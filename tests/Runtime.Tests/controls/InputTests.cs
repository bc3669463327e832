using System.Numerics;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Tests.Controls;

public class InputTests
{
    [Fact]
    public void The_mouse_plays_finger_zero_through_every_phase()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        var phases = new List<(TouchPhase, Vector2, Vector2)>();
        void Step()
        {
            host.Frame();
            for (var i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                Assert.Equal(0, t.FingerId);
                phases.Add((t.Phase, t.Position, t.DeltaPosition));
            }
        }

        host.Press(new Vector2(10, 20));
        Step();
        Step();
        host.MoveTo(new Vector2(15, 20));
        Step();
        host.Release();
        Step();
        Step();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(10, 20), Vector2.Zero),
            (TouchPhase.Stationary, new Vector2(10, 20), Vector2.Zero),
            (TouchPhase.Moved, new Vector2(15, 20), new Vector2(5, 0)),
            (TouchPhase.Ended, new Vector2(15, 20), Vector2.Zero),
        }, phases);
    }

    [Fact]
    public void Switching_the_simulation_off_ignores_the_mouse_but_not_real_fingers()
    {
        var host = new HeadlessHost();
        host.Engine.Input.SimulateMouseWithTouches = false;
        host.Press(new Vector2(1, 1));
        host.Frame();
        Assert.Equal(0, host.Engine.Input.TouchCount);
        host.Pointer.PutFinger(3, new Vector2(4, 4));
        host.Frame();
        Assert.Equal(1, host.Engine.Input.TouchCount);
        Assert.Equal(3, host.Engine.Input.GetTouch(0).FingerId);
    }
}
