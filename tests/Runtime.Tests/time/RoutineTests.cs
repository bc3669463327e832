using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Runtime.Tests.Time;

public class RoutineTests
{
    sealed class Host : Component { }

    static (HeadlessHost host, Host owner) Setup(float delta = 0.125f)
    {
        var host = new HeadlessHost(delta: delta);
        host.Engine.Scenes.NewScene("Test");
        var owner = new GameObject(host.Engine, "Owner").AddComponent<Host>();
        return (host, owner);
    }

    static IEnumerator<Wait> Steps(List<int> frames, Engine engine, Wait wait, int count = 1)
    {
        frames.Add(engine.Time.FrameCount);
        for (var i = 0; i < count; i++)
        {
            yield return wait;
            frames.Add(engine.Time.FrameCount);
        }
    }

    // Frame n has run n frames of 1/8 s. A wait set before frame 1 for 1 second resumes in the
    // first frame whose clock has reached it; -1 means never.
    [Theory]
    [InlineData(WaitKind.GameSeconds, 1f, 1f, 8)]
    [InlineData(WaitKind.GameSeconds, 1f, 0.5f, 16)]
    [InlineData(WaitKind.GameSeconds, 1f, 0f, -1)]
    [InlineData(WaitKind.RealSeconds, 1f, 0f, 8)]
    [InlineData(WaitKind.RealSeconds, 1f, 0.5f, 8)]
    [InlineData(WaitKind.GameSeconds, 0f, 1f, 1)]
    [InlineData(WaitKind.NextFrame, 0f, 0f, 1)]
    [InlineData(WaitKind.EndOfFrame, 0f, 1f, 1)]
    public void A_wait_resumes_on_the_expected_frame(WaitKind kind, float seconds, float timeScale, int expectedFrame)
    {
        var (host, owner) = Setup();
        host.Engine.Time.TimeScale = timeScale;
        var frames = new List<int>();
        owner.StartRoutine(Steps(frames, host.Engine, new Wait(kind, seconds)));
        Assert.Equal(new[] { 0 }, frames);

        host.Run(40);
        if (expectedFrame < 0)
            Assert.Equal(new[] { 0 }, frames);
        else
            Assert.Equal(new[] { 0, expectedFrame }, frames);
    }

    // Sixths of a second at 60 frames a second: the wait must end on the 6th frame however long the
    // game has already run, although no float sum of 1/60 lands exactly on the due time.
    [Theory]
    [InlineData(WaitKind.RealSeconds, 0)]
    [InlineData(WaitKind.RealSeconds, 3)]
    [InlineData(WaitKind.RealSeconds, 3600 * 60)]
    [InlineData(WaitKind.GameSeconds, 7)]
    [InlineData(WaitKind.GameSeconds, 3600 * 60)]
    public void A_tenth_of_a_second_ends_on_the_sixth_frame_after_any_time_played(WaitKind kind, int framesBefore)
    {
        var (host, owner) = Setup(delta: 1f / 60f);
        host.Engine.Time.MaxStepsPerFrame = 0;
        host.Run(framesBefore);
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var frames = new List<int>();
            var started = host.Engine.Time.FrameCount;
            owner.StartRoutine(Steps(frames, host.Engine, new Wait(kind, 0.1f)));
            host.Run(7);
            Assert.Equal(new[] { started, started + 6 }, frames);
        }
    }

    [Fact]
    public void End_of_frame_waits_run_after_the_frames_updates()
    {
        var (host, owner) = Setup();
        var order = new List<string>();
        owner.GameObject.AddComponent(new Recorder { Order = order });
        host.Frame();
        order.Clear();
        owner.StartRoutine(EndOfFrameThenNote(order));
        host.Frame();
        Assert.Equal(new[] { "update", "end of frame" }, order);
    }

    static IEnumerator<Wait> EndOfFrameThenNote(List<string> order)
    {
        yield return Wait.EndOfFrame;
        order.Add("end of frame");
    }

    sealed class Recorder : Component, IUpdatable
    {
        public List<string> Order = new();

        public void Update() => Order.Add("update");
    }

    [Fact]
    public void A_routine_ends_with_its_owner_disabled_or_destroyed_and_a_handle_stops_it()
    {
        var (host, owner) = Setup();
        var frames = new List<int>();
        var handle = owner.StartRoutine(Steps(frames, host.Engine, Wait.NextFrame, 100));
        host.Run(2);
        owner.Enabled = false;
        host.Run(3);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
        Assert.False(handle.IsRunning);

        owner.Enabled = true;
        frames.Clear();
        var second = owner.StartRoutine(Steps(frames, host.Engine, Wait.NextFrame, 100));
        host.Frame();
        owner.StopRoutine(second);
        host.Run(3);
        Assert.Equal(2, frames.Count);

        frames.Clear();
        owner.StartRoutine(Steps(frames, host.Engine, Wait.NextFrame, 100));
        host.Engine.Destroy(owner.GameObject);
        host.Run(3);
        Assert.Equal(2, frames.Count);
    }

    [Fact]
    public void A_stale_handle_does_not_stop_the_routine_that_reuses_its_record()
    {
        var (host, owner) = Setup();
        var frames = new List<int>();
        var first = owner.StartRoutine(Steps(frames, host.Engine, Wait.NextFrame, 1));
        host.Run(2);
        Assert.False(first.IsRunning);
        var later = new List<int>();
        owner.StartRoutine(Steps(later, host.Engine, Wait.NextFrame, 5));
        owner.StopRoutine(first);
        host.Run(5);
        Assert.Equal(6, later.Count);
    }

    [Fact]
    public void Waiting_routines_allocate_nothing_per_frame()
    {
        var (host, owner) = Setup();
        for (var i = 0; i < 50; i++)
            owner.StartRoutine(Forever(host.Engine, i % 3));
        host.Run(600);
        var quietest = BlastCourier.Tests.SteadyAllocations.Quietest(() => host.Run(300));
        Assert.Equal(0, quietest);
    }

    static IEnumerator<Wait> Forever(Engine engine, int kind)
    {
        while (true)
        {
            yield return kind switch
            {
                0 => Wait.Seconds(0.3f),
                1 => Wait.RealSeconds(0.2f),
                _ => Wait.EndOfFrame,
            };
            _ = engine.Time.FrameCount;
        }
    }
}
