/*
 * Pins the life of a tween over time: delay, loops, killing, choice of clock, target destruction
 * and callbacks. Tests start tweens through the engine's tween service, step a headless host by
 * frames or seconds, then read the transform, the handle and callback counters. Linear easing is
 * set wherever a position partway is checked, so the position equals the elapsed fraction.
 * Expected values therefore follow directly from the frame length and duration.
 */
using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Moving the object to 4 during the delay shows when the start value is read. At 1 s the tween
    /// is halfway, giving 4 + 6 * 0.5 = 7; a start value captured at creation would give 5.
    /// </summary>
    [Fact]
    public void A_delayed_tween_holds_still_then_starts_from_the_value_at_the_end_of_the_delay()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "late").Transform;
        var updates = 0;
        var handle = host.Engine.Tweens.MoveLocal(t, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnUpdate(() => updates++);
        host.RunSeconds(0.25f);
        Assert.False(handle.IsStarted);
        t.LocalPosition = new Vector3(4f, 0f, 0f);
        host.RunSeconds(0.2f);
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.Equal(0, updates);
        host.RunSeconds(0.55f);
        Assert.Equal(7f, t.LocalPosition.X, 2);
        host.RunSeconds(0.5f);
        Assert.Equal(10f, t.LocalPosition.X, 4);
        Assert.False(handle.IsActive);
    }

    /// <summary>
    /// In a yoyo the odd-numbered rounds, counting from 0, run backwards: 11.25 s is a quarter into
    /// round 11 and reads 0.75, while 12.25 s reads 0.25. An even yoyo count therefore ends back at
    /// the start value. A count of -1 runs on without completing.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 1.5f, 0.5f, true, 0)]
    [InlineData(3, LoopType.Restart, 2.25f, 0.25f, true, 0)]
    [InlineData(3, LoopType.Restart, 3.5f, 1f, false, 1)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 0.75f, true, 0)]
    [InlineData(2, LoopType.Yoyo, 2.5f, 0f, false, 1)]
    [InlineData(3, LoopType.Yoyo, 3.5f, 1f, false, 1)]
    [InlineData(4, LoopType.Yoyo, 4.5f, 0f, false, 1)]
    [InlineData(-1, LoopType.Restart, 11.25f, 0.25f, true, 0)]
    [InlineData(-1, LoopType.Yoyo, 11.25f, 0.75f, true, 0)]
    [InlineData(-1, LoopType.Yoyo, 12.25f, 0.25f, true, 0)]
    public void Loops_restart_or_yoyo_for_their_count_and_complete_once(int loops, LoopType type, float seconds, float value,
        bool running, int completions)
    {
        // A 64th of a second is exact in binary, so the chosen times fall on whole frames (1.25 s
        // is 80) and no rounding error builds up near a loop boundary.
        var host = new HeadlessHost(delta: 1f / 64f);
        var t = new GameObject(host.Engine, "looper").Transform;
        var completed = 0;
        var handle = host.Engine.Tweens.MoveLocal(t, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completed++);
        host.RunSeconds(seconds);
        Assert.Equal(value, t.LocalPosition.X, 3);
        Assert.Equal(running, handle.IsActive);
        Assert.Equal(completions, completed);
    }

    /// <summary>
    /// One 0.3 s frame over a 0.25 s round is 1.2 rounds, leaving 0.2 in the second, or 0.8 when it
    /// runs backwards. With 0.11 s rounds a frame crosses two boundaries: 0.3 / 0.11 = 2.727, so a
    /// yoyo is going forwards again at 0.727. Time left after the final round is dropped and the
    /// end value stands.
    /// </summary>
    [Theory]
    [InlineData(-1, LoopType.Restart, 0.25f, 1, 0.2f, true)]
    [InlineData(-1, LoopType.Restart, 0.25f, 2, 0.4f, true)]
    [InlineData(-1, LoopType.Yoyo, 0.25f, 1, 0.8f, true)]
    [InlineData(-1, LoopType.Yoyo, 0.25f, 2, 0.4f, true)]
    [InlineData(-1, LoopType.Restart, 0.11f, 2, 0.45455f, true)]
    [InlineData(-1, LoopType.Yoyo, 0.11f, 1, 0.72727f, true)]
    [InlineData(-1, LoopType.Yoyo, 0.11f, 2, 0.54545f, true)]
    [InlineData(3, LoopType.Restart, 0.25f, 3, 1f, false)]
    [InlineData(4, LoopType.Yoyo, 0.25f, 4, 0f, false)]
    [InlineData(5, LoopType.Yoyo, 0.25f, 1, 0.8f, true)]
    [InlineData(5, LoopType.Yoyo, 0.25f, 5, 1f, false)]
    [InlineData(4, LoopType.Yoyo, 0.11f, 2, 0f, false)]
    public void Loop_boundaries_crossed_inside_one_frame_carry_the_overshoot_into_the_right_round(int loops, LoopType type,
        float duration, int frames, float value, bool running)
    {
        var host = new HeadlessHost(delta: 0.3f);
        // Raised so that the 0.3 s frames are not cut short by the limit on frame time.
        host.Engine.Time.MaximumDeltaTime = 1f;
        var t = new GameObject(host.Engine, "fast").Transform;
        var completed = 0;
        var handle = host.Engine.Tweens.MoveLocal(t, new Vector3(1f, 0f, 0f), duration).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completed++);
        host.Run(frames);
        Assert.Equal(value, t.LocalPosition.X, 3);
        Assert.Equal(running, handle.IsActive);
        Assert.Equal(running ? 0 : 1, completed);
    }

    /// <summary>
    /// The extra second after the kill would carry a surviving tween to 10 and fire its completion;
    /// X has to stay at the halfway value of 5.
    /// </summary>
    [Fact]
    public void Killing_a_tween_stops_it_where_it_is_without_its_completion()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "stopped").Transform;
        var completed = 0;
        var handle = host.Engine.Tweens.MoveLocal(t, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++);
        host.RunSeconds(0.5f);
        handle.Kill();
        host.RunSeconds(1f);
        Assert.Equal(5f, t.LocalPosition.X, 2);
        Assert.Equal(0, completed);
        Assert.False(handle.IsActive);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// The tween is still in its 5 s delay when killed, so it has to apply an end value without
    /// having begun to move. The second kill finds it ended and must not complete it again.
    /// </summary>
    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_completes_once_even_during_the_delay()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "skipped").Transform;
        var completed = 0;
        var handle = host.Engine.Tweens.MoveLocal(t, new Vector3(10f, 0f, 0f), 1f).SetDelay(5f).OnComplete(() => completed++);
        host.Frame();
        handle.Kill(complete: true);
        handle.Kill(complete: true);
        host.Run(5);
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The landing point depends on the loop count and not on the round in progress: two yoyo
    /// rounds end at the start value 0, three at 10. An endless yoyo has no last round and lands on
    /// the target value.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(-1, LoopType.Yoyo, 10f)]
    public void Killing_with_completion_lands_where_the_last_round_would_end(int loops, LoopType type, float expected)
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "skipped").Transform;
        var handle = host.Engine.Tweens.MoveLocal(t, new Vector3(10f, 0f, 0f), 1f).SetLoops(loops, type);
        host.RunSeconds(0.5f);
        handle.Kill(complete: true);
        Assert.Equal(expected, t.LocalPosition.X);
    }

    /// <summary>
    /// The three tweens reach the object by different routes: its transform, a component on it, and
    /// a plain float tween tied to it with SetTarget. The kill returns how many it ended. A
    /// component can serve as the key too, as the last line shows.
    /// </summary>
    [Fact]
    public void Killing_a_target_ends_all_its_tweens_and_those_of_its_components_but_not_others()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "target");
        var probe = go.AddComponent<TweenProbe>();
        var other = new GameObject(host.Engine, "other").Transform;
        var tweens = host.Engine.Tweens;
        var a = tweens.MoveLocal(go.Transform, Vector3.One, 1f);
        var b = tweens.Alpha(probe, 0f, 1f);
        var c = tweens.Float(0f, 1f, 1f, v => probe.Value = v).SetTarget(go);
        var d = tweens.MoveLocal(other, Vector3.One, 1f);
        Assert.True(tweens.IsTweening(go));
        Assert.Equal(3, tweens.Kill(go));
        Assert.False(a.IsActive || b.IsActive || c.IsActive);
        Assert.True(d.IsActive);
        Assert.False(tweens.IsTweening(go));
        Assert.Equal(1, tweens.Kill(other.Transform));
    }

    /// <summary>
    /// Finished tween objects are reused, so a handle kept from an earlier tween may point at one
    /// now doing other work. Calls through the old handle must be ignored, and its setters must
    /// still chain.
    /// </summary>
    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "reused").Transform;
        var tweens = host.Engine.Tweens;
        var old = tweens.MoveLocal(t, Vector3.One, 0.1f);
        host.RunSeconds(0.5f);
        var fresh = tweens.MoveLocal(t, new Vector3(5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // Confirms that reuse really took place; otherwise the stale calls below would prove
        // nothing.
        Assert.Same(old.Tween, fresh.Tween);
        old.Kill();
        // Had any of these reached the new tween, the delay or extra loops would keep it active
        // past 1 s, or the completion would throw.
        old.SetDelay(3f).SetLoops(5).SetEase(Ease.InExpo).OnComplete(() => throw new InvalidOperationException());
        Assert.False(old.IsActive);
        host.RunSeconds(1f);
        Assert.Equal(5f, t.LocalPosition.X, 4);
        Assert.False(fresh.IsActive);
    }

    /// <summary>
    /// The game clock gains 0.25, then 0 while paused, then 0.25 * 2, reaching 0.75. The real clock
    /// ignores the scale and gains 0.25, 0.5 and 0.25, reaching 1.
    /// </summary>
    [Fact]
    public void At_time_scale_0_game_time_tweens_freeze_while_real_time_tweens_run()
    {
        var host = new HeadlessHost();
        var game = new GameObject(host.Engine, "game").Transform;
        var real = new GameObject(host.Engine, "real").Transform;
        var tweens = host.Engine.Tweens;
        tweens.MoveLocal(game, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear);
        tweens.MoveLocal(real, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).SetClock(TweenClock.Real);
        host.RunSeconds(0.25f);
        host.Engine.Time.TimeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal(0.25f, game.LocalPosition.X, 3);
        Assert.Equal(0.75f, real.LocalPosition.X, 3);
        host.Engine.Time.TimeScale = 2f;
        host.RunSeconds(0.25f);
        Assert.Equal(0.75f, game.LocalPosition.X, 3);
        Assert.Equal(1f, real.LocalPosition.X, 3);
    }

    /// <summary>
    /// Position must equal steps taken times step length after every frame, whether that frame held
    /// no step or several. The three cases cover normal speed, slow motion and long frames.
    /// Simulated time stays below the 1 s duration, about 0.67 s at most, because a finished tween
    /// would stop at 1 and break the formula.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 40)]
    [InlineData(0.3f, 1f / 60f, 90)]
    [InlineData(1f, 0.05f, 7)]
    public void Physics_step_tweens_advance_by_the_step_once_per_step_and_not_per_frame(float timeScale, float delta, int frames)
    {
        var host = new HeadlessHost(delta: delta);
        host.Engine.Time.TimeScale = timeScale;
        var counter = new GameObject(host.Engine, "counter").AddComponent<StepCounter>();
        var t = new GameObject(host.Engine, "body").Transform;
        host.Engine.Tweens.MoveLocal(t, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).SetClock(TweenClock.PhysicsStep);
        var seen = new List<(int Steps, float X)>();
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
            seen.Add((counter.Steps, t.LocalPosition.X));
        }
        // Guards against a run with hardly any steps, where comparing 0 with 0 would pass.
        Assert.True(counter.Steps > 5);
        foreach (var (steps, x) in seen)
            Assert.Equal(steps * host.Engine.Time.FixedDeltaTime, x, 4);
    }

    /// <summary>
    /// X is 0.02 after one frame and 0.06 after three, so a start from inside a step handler
    /// neither loses an advance nor gains an extra one.
    /// </summary>
    [Fact]
    public void A_tween_started_in_a_physics_step_handler_begins_with_the_next_step_after_its_start()
    {
        var host = new HeadlessHost(delta: 0.02f);
        var t = new GameObject(host.Engine, "body").Transform;
        var starter = new GameObject(host.Engine, "starter").AddComponent<StepStarter>();
        starter.Subject = t;
        host.Frame();
        Assert.Equal(0.02f, t.LocalPosition.X, 4);
        host.Run(2);
        Assert.Equal(0.06f, t.LocalPosition.X, 4);
    }

    /// <summary>
    /// Starts a single physics-clock tween from its first step. Subject has to be assigned before
    /// that step, since it is used without a null check.
    /// </summary>
    sealed class StepStarter : Component, IFixedUpdatable
    {
        public Transform? Subject;
        bool _done;

        public void FixedUpdate()
        {
            if (_done)
                return;
            // Without this flag a further tween on the same transform would start with every step.
            _done = true;
            Engine.Tweens.MoveLocal(Subject!, new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).SetClock(TweenClock.PhysicsStep);
        }
    }

    /// <summary>
    /// Covers a destroyed game object and components destroyed while their owner lives on, with one
    /// tween still waiting in its delay. Ending this way fires no completion.
    /// </summary>
    [Fact]
    public void Tweens_whose_target_is_destroyed_end_silently()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "doomed");
        var keeper = new GameObject(host.Engine, "keeper");
        var probe = keeper.AddComponent<TweenProbe>();
        var floatOwner = keeper.AddComponent<TweenProbe>();
        var completed = 0;
        var writes = 0;
        var tweens = host.Engine.Tweens;
        var move = tweens.MoveLocal(go.Transform, Vector3.One, 1f).OnComplete(() => completed++);
        var fade = tweens.Alpha(probe, 0f, 1f).OnComplete(() => completed++);
        var value = tweens.Float(0f, 1f, 1f, _ => writes++).SetTarget(floatOwner).OnComplete(() => completed++);
        var waiting = tweens.MoveLocal(go.Transform, Vector3.One, 1f).SetDelay(2f).OnComplete(() => completed++);
        host.RunSeconds(0.25f);
        host.Engine.Destroy(go);
        host.Engine.Destroy(probe);
        host.Engine.Destroy(floatOwner);
        // One frame passes before the readings are taken, so they serve as the baseline for the
        // frames after the destruction.
        host.Frame();
        var alpha = probe.Alpha;
        var writesAtDestroy = writes;
        // Long enough for the waiting tween, due at 2 + 1 s, to have finished had it survived.
        host.RunSeconds(3f);
        Assert.False(move.IsActive || fade.IsActive || value.IsActive || waiting.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(alpha, probe.Alpha);
        Assert.Equal(writesAtDestroy, writes);
        Assert.Equal(0, tweens.ActiveCount);
    }

    /// <summary>
    /// A 0.1 s tween takes six 60 Hz frames, so six updates and one completion make seven entries.
    /// The -1 marks the completion, which must come after the update that sees the end value 1; the
    /// four spare frames must add nothing.
    /// </summary>
    [Fact]
    public void Update_callbacks_run_once_per_advance_and_the_last_sees_the_end_value()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "watched").Transform;
        var seen = new List<float>();
        host.Engine.Tweens.MoveLocal(t, new Vector3(1f, 0f, 0f), 0.1f).SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(t.LocalPosition.X)).OnComplete(() => seen.Add(-1f));
        host.Run(10);
        Assert.Equal(7, seen.Count);
        Assert.Equal(1f, seen[5]);
        Assert.Equal(-1f, seen[6]);
    }

    /// <summary>
    /// The failing tween is started before the healthy one, so the exception must not stop the rest
    /// of the pass. Thirty frames of 1/60 s bring the healthy tween to 0.5.
    /// </summary>
    [Fact]
    public void A_failing_callback_ends_its_tween_and_is_logged_while_the_others_run_on()
    {
        var engine = new Engine();
        var errors = new List<string>();
        engine.Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        });
        var a = new GameObject(engine, "a").Transform;
        var b = new GameObject(engine, "b").Transform;
        var bad = engine.Tweens.MoveLocal(a, Vector3.One, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = engine.Tweens.MoveLocal(b, Vector3.One, 1f).SetEase(Ease.Linear);
        for (var i = 0; i < 30; i++)
            engine.Frame(1f / 60f);
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(0.5f, b.LocalPosition.X, 3);
        // A single entry shows that the tween was dropped at its first failure; one that lived on
        // would log again on later frames.
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
    }
}
