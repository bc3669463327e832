using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tweens;

/// <summary>
/// Starts and runs tweens: each animates one value from what it is when the tween starts (after any
/// delay) to a target over a duration with an easing. Game-time and real-time tweens advance once a
/// frame after the routines; physics-step tweens advance inside each physics step. A tween started
/// during an advance takes its first step in the next one. Tweens are pooled and keep their state in
/// plain fields, so starting one in steady play allocates nothing.
///
/// Rotations given as Euler angles move each angle as a plain number (0 to 360 is a whole turn);
/// rotations given as quaternions take the shortest way.
/// </summary>
public sealed class TweenService
{
    /// <summary>How close to its end a round must come to count as over, against float drift in summed deltas.</summary>
    const float EndSlack = 1e-5f;

    /// <summary>Shorter durations count as none: the tween lands on its target at its first advance.</summary>
    const float MinDuration = 1e-4f;

    readonly Engine _engine;
    readonly List<Tween> _tweens = new();
    readonly Stack<Tween> _pool = new();
    int _alive;

    internal TweenService(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The easing of tweens that name none; out-quad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens running or waiting out their delay.</summary>
    public int ActiveCount => _alive;

    /// <summary>Moves a transform's world position.</summary>
    public TweenHandle Move(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.Position, Require(transform), Tween.V(to), duration);

    public TweenHandle MoveLocal(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.LocalPosition, Require(transform), Tween.V(to), duration);

    /// <summary>Scales a transform's local scale.</summary>
    public TweenHandle Scale(Transform transform, Vector3 to, float duration) =>
        Start(TweenKind.Scale, Require(transform), Tween.V(to), duration);

    public TweenHandle Scale(Transform transform, float to, float duration) =>
        Scale(transform, new Vector3(to), duration);

    /// <summary>Turns a transform's world rotation through Euler angles in degrees.</summary>
    public TweenHandle Rotate(Transform transform, Vector3 degrees, float duration) =>
        Start(TweenKind.EulerAngles, Require(transform), Tween.V(degrees), duration);

    public TweenHandle RotateLocal(Transform transform, Vector3 degrees, float duration) =>
        Start(TweenKind.LocalEulerAngles, Require(transform), Tween.V(degrees), duration);

    /// <summary>Turns a transform's world rotation the shortest way to a quaternion.</summary>
    public TweenHandle Rotate(Transform transform, Quaternion to, float duration) =>
        Start(TweenKind.Rotation, Require(transform), Tween.Q(to), duration);

    public TweenHandle RotateLocal(Transform transform, Quaternion to, float duration) =>
        Start(TweenKind.LocalRotation, Require(transform), Tween.Q(to), duration);

    /// <summary>Resizes a layout rectangle's size delta.</summary>
    public TweenHandle Size(RectTransform rect, Vector2 to, float duration) =>
        Start(TweenKind.SizeDelta, Require(rect), Tween.V(to), duration);

    public TweenHandle AnchoredPosition(RectTransform rect, Vector2 to, float duration) =>
        Start(TweenKind.AnchoredPosition, Require(rect), Tween.V(to), duration);

    public TweenHandle Color(IColorTarget target, Color to, float duration) =>
        Start(TweenKind.Color, Require(target), to.ToVector4(), duration);

    public TweenHandle Alpha(IAlphaTarget target, float to, float duration) =>
        Start(TweenKind.Alpha, Require(target), new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Moves a rectangular mask's insets (left, bottom, right, top).</summary>
    public TweenHandle Insets(IInsetsTarget target, Vector4 to, float duration) =>
        Start(TweenKind.Insets, Require(target), to, duration);

    /// <summary>Animates a plain value read through <paramref name="getter"/> and written through <paramref name="setter"/>.</summary>
    public TweenHandle Float(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        var handle = StartFloat(to, duration, setter);
        handle.Tween!.getter = getter;
        return handle;
    }

    /// <summary>Runs a plain value from a given start to an end, written through <paramref name="setter"/>.</summary>
    public TweenHandle Float(float from, float to, float duration, Action<float> setter)
    {
        var handle = StartFloat(to, duration, setter);
        handle.Tween!.from = new Vector4(from, 0f, 0f, 0f);
        return handle;
    }

    TweenHandle StartFloat(float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var handle = Start(TweenKind.Float, null, new Vector4(to, 0f, 0f, 0f), duration);
        handle.Tween!.setter = setter;
        return handle;
    }

    /// <summary>
    /// Shakes a transform's local position around where it is and puts it back at the end. Each of
    /// <paramref name="vibrato"/> moves a second goes to a new offset up to <paramref name="strength"/>
    /// away, turned from the last by half a turn give or take <paramref name="randomness"/> degrees;
    /// with <paramref name="fadeOut"/> the offsets shrink towards the end. Easing does not apply.
    /// </summary>
    public TweenHandle ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        var handle = Start(TweenKind.Shake, Require(transform), Vector4.Zero, duration);
        var t = handle.Tween!;
        t.shakeStrength = strength;
        t.shakeRandomness = Math.Clamp(randomness, 0f, 180f);
        t.shakeFadeOut = fadeOut;
        t.shakeSegments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        return handle;
    }

    /// <summary>Shakes in x and y by up to <paramref name="strength"/> units.</summary>
    public TweenHandle ShakePosition(Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Ends every tween that animates <paramref name="target"/> or was given it as its target, and for
    /// a scene object those of its components too; returns how many ended.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.active && t.Belongs(target))
            {
                Kill(t, complete);
                killed++;
            }
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
            if (_tweens[i].active)
                Kill(_tweens[i], complete);
    }

    /// <summary>Whether any running tween animates or belongs to <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].active && _tweens[i].Belongs(target))
                return true;
        return false;
    }

    internal void Kill(Tween t, bool complete)
    {
        if (!complete)
        {
            End(t);
            return;
        }
        Guard(t, static (service, tween, _) => service.CompleteNow(tween), 0f);
    }

    void CompleteNow(Tween t)
    {
        if (t.TargetDestroyed)
        {
            End(t);
            return;
        }
        if (!t.started)
            t.Begin(_engine.Random);
        if (t.loops > 0)
            t.loop = t.loops - 1;
        Finish(t);
    }

    internal void AdvanceFrame(float gameDelta, float realDelta) => AdvanceClocks(false, gameDelta, realDelta);

    internal void AdvanceStep(float step) => AdvanceClocks(true, step, step);

    /// <summary>Advances the tweens on the physics step, or those on the frame's game and real clocks.</summary>
    void AdvanceClocks(bool physicsStep, float gameDelta, float realDelta)
    {
        var count = _tweens.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (t.active && (t.clock == TweenClock.PhysicsStep) == physicsStep)
                    Guard(t, s_advance, t.clock == TweenClock.Real ? realDelta : gameDelta);
            }
        }
        finally
        {
            Compact();
        }
    }

    static readonly Action<TweenService, Tween, float> s_advance = static (service, tween, delta) => service.Advance(tween, delta);

    /// <summary>Runs one tween's work; an exception from its target or callbacks ends that tween and is reported.</summary>
    void Guard(Tween t, Action<TweenService, Tween, float> work, float delta)
    {
        try
        {
            work(this, t, delta);
        }
        catch (Exception e)
        {
            if (t.active)
                End(t);
            var owner = t.target as Component ?? t.owner as Component;
            if (!_engine.Caught(owner, e))
                throw;
            _engine.ReportError(owner, e);
        }
    }

    void Advance(Tween t, float delta)
    {
        if (t.TargetDestroyed)
        {
            End(t);
            return;
        }
        if (!t.started)
        {
            t.delayLeft -= delta;
            if (t.delayLeft > 0f)
                return;
            delta = -t.delayLeft;
            t.delayLeft = 0f;
            t.Begin(_engine.Random);
        }
        t.elapsed += delta;
        if (t.elapsed >= t.duration - EndSlack)
        {
            if (t.duration <= 0f)
            {
                Finish(t);
                return;
            }
            var rounds = (int)Math.Min((t.elapsed + EndSlack) / t.duration, int.MaxValue / 2);
            if (t.loops >= 0 && t.loops - t.loop <= rounds)
            {
                t.loop = t.loops - 1;
                Finish(t);
                return;
            }
            t.elapsed = Math.Max(0f, t.elapsed - rounds * t.duration);
            t.loop = t.loops < 0 ? (t.loop + rounds) & 1 : t.loop + rounds;
        }
        Write(t, t.elapsed / t.duration);
        if (t.active)
            t.onUpdate?.Invoke();
    }

    /// <summary>Writes the end of the current round, then ends the tween and runs its completion.</summary>
    void Finish(Tween t)
    {
        Write(t, 1f);
        if (!t.active)
            return;
        t.onUpdate?.Invoke();
        if (!t.active)
            return;
        var done = t.onComplete;
        End(t);
        done?.Invoke();
    }

    void Write(Tween t, float progress)
    {
        if (t.kind == TweenKind.Shake)
        {
            t.Apply(progress, _engine.Random);
            return;
        }
        var x = t.loopType == LoopType.Yoyo && (t.loop & 1) == 1 ? 1f - progress : progress;
        t.Apply(t.curve != null ? t.curve.Evaluate(x) : Easing.Evaluate(t.ease, x), _engine.Random);
    }

    TweenHandle Start(TweenKind kind, object? target, Vector4 to, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.service = this;
        t.active = true;
        t.started = false;
        t.kind = kind;
        t.clock = TweenClock.Game;
        t.target = target;
        t.from = Vector4.Zero;
        t.to = to;
        t.relative = false;
        t.duration = float.IsFinite(duration) && duration >= MinDuration ? duration : 0f;
        t.delayLeft = 0f;
        t.elapsed = 0f;
        t.loops = 1;
        t.loop = 0;
        t.loopType = LoopType.Restart;
        t.ease = DefaultEase;
        _tweens.Add(t);
        _alive++;
        return new TweenHandle(t, t.generation);
    }

    void End(Tween t)
    {
        t.active = false;
        t.generation++;
        _alive--;
    }

    /// <summary>Returns ended tweens to the pool, keeping the order of the rest.</summary>
    void Compact()
    {
        if (_alive == _tweens.Count)
            return;
        var keep = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.active)
            {
                _tweens[keep++] = t;
                continue;
            }
            t.Clear();
            _pool.Push(t);
        }
        _tweens.RemoveRange(keep, _tweens.Count - keep);
    }

    static T Require<T>(T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        return target;
    }
}
