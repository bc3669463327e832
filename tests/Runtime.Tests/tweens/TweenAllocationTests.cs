/*
 * Proves that starting, running, finishing and killing tweens costs no managed memory once play
 * has settled. The rig builds its engine, objects and delegates up front, and its round starts a
 * varied batch of tweens and runs them out. The test plays warm-up rounds first, then compares the
 * thread's allocation counter around twenty more.
 */
using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Tests.Tweens;

public class TweenAllocationTests
{
    sealed class Rig
    {
        readonly HeadlessHost _host = new();
        readonly Transform[] _transforms = new Transform[50];
        readonly RectTransform _panel;
        readonly TweenProbe _probe;
        /// <summary>
        /// Delegates are made once and kept, because a capturing lambda written inside the round
        /// would itself allocate and spoil the measurement.
        /// </summary>
        readonly Func<float> _get;
        readonly Action<float> _set;
        readonly Action _onDone;
        readonly AnimationCurve _curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        /// <summary>
        /// Raised by the completions of the moves and also by each update of one float tween, so it
        /// shows that callbacks ran, not how many tweens finished.
        /// </summary>
        public int completed;

        public Rig()
        {
            for (var i = 0; i < _transforms.Length; i++)
                _transforms[i] = new GameObject(_host.Engine, "t" + i).Transform;
            _panel = new GameObject(_host.Engine, "panel", rect: true).RectTransform!;
            _probe = new GameObject(_host.Engine, "probe").AddComponent<TweenProbe>();
            _get = () => _probe.Value;
            _set = v => _probe.Value = v;
            _onDone = () => completed++;
        }

        /// <summary>Starts a mix of every kind of tween with every option, then runs until all have ended.</summary>
        public void Round()
        {
            var tweens = _host.Engine.Tweens;
            for (var i = 0; i < _transforms.Length; i++)
            {
                var t = _transforms[i];
                tweens.Move(t, new Vector3(i, 1f, 0f), 0.1f).SetDelay(0.05f).OnComplete(_onDone);
                tweens.Scale(t, 2f, 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(_curve);
                tweens.Rotate(t, Euler.FromZ(i), 0.1f).SetClock(TweenClock.Real);
                tweens.RotateLocal(t, new Vector3(0f, 0f, 90f), 0.1f).SetClock(TweenClock.PhysicsStep).SetRelative();
            }
            tweens.ShakePosition(_transforms[0], 0.2f, 1f);
            tweens.Size(_panel, new Vector2(5f, 5f), 0.1f).SetEase(Ease.OutBounce);
            tweens.AnchoredPosition(_panel, Vector2.One, 0.1f);
            tweens.Color(_probe, Color.Black, 0.1f);
            tweens.Alpha(_probe, 0.5f, 0.1f).SetTarget(_probe);
            tweens.Insets(_probe, Vector4.One, 0.1f);
            tweens.Float(_get, _set, 3f, 0.1f).OnUpdate(_onDone);
            // Endless loops would outlast the round, so this tween is killed at once.
            tweens.Float(0f, 1f, 1f, _set).SetLoops(-1).Kill();
            tweens.MoveLocal(_transforms[1], Vector3.Zero, 1f).Kill(complete: true);
            // Outlasts the slowest tweens: the delayed move needs 0.05 + 0.1 s, the two-loop scale
            // 0.2 s and the shake 0.2 s.
            _host.RunSeconds(0.3f);
        }
    }

    [Fact]
    public void Starting_and_running_tweens_in_steady_play_allocates_nothing()
    {
        var rig = new Rig();
        // Lets one-time costs such as JIT compilation and growing collections happen before the
        // counter is read.
        for (var i = 0; i < 5; i++)
            rig.Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            rig.Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(rig.completed > 0);
    }
}
