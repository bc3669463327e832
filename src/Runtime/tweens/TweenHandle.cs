namespace BlastCourier.Runtime.Tweens;

/// <summary>
/// Names one started tween. The setters are fluent and take effect at once; options that shape the
/// start (delay, relative) only count until the tween starts. A handle goes stale when its tween ends
/// (completed, killed or its target destroyed), and a stale handle does nothing.
/// </summary>
public readonly record struct TweenHandle(Tween? Tween, int Generation)
{
    /// <summary>Whether the tween is still running (or waiting out its delay).</summary>
    public bool IsActive => Tween != null && Tween.generation == Generation && Tween.active;

    /// <summary>Whether the delay is over and the tween has read its start value.</summary>
    public bool IsStarted => IsActive && Tween!.started;

    /// <summary>Seconds to wait before reading the start value and moving.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (IsActive && !Tween!.started)
            Tween.delayLeft = Math.Max(0f, seconds);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive)
        {
            Tween!.ease = ease;
            Tween.curve = null;
        }
        return this;
    }

    /// <summary>Eases by an authored curve evaluated over 0..1.</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        if (IsActive)
            Tween!.curve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds in all (-1: without end).</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (IsActive)
        {
            Tween!.loops = count < 0 ? -1 : Math.Max(1, count);
            Tween.loopType = type;
        }
        return this;
    }

    public TweenHandle SetClock(TweenClock clock)
    {
        if (IsActive)
            Tween!.clock = clock;
        return this;
    }

    /// <summary>Takes the target as an offset from the start value (for rotations, a turn on top of it).</summary>
    public TweenHandle SetRelative(bool relative = true)
    {
        if (IsActive && !Tween!.started)
            Tween.relative = relative;
        return this;
    }

    /// <summary>
    /// The object this tween belongs to, for <see cref="TweenService.Kill(object, bool)"/>; a component or
    /// scene object given here also ends the tween silently when it is destroyed.
    /// </summary>
    public TweenHandle SetTarget(object target)
    {
        if (IsActive)
            Tween!.owner = target;
        return this;
    }

    /// <summary>Called after each change of the value.</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        if (IsActive)
            Tween!.onUpdate = callback;
        return this;
    }

    /// <summary>Called once the last round has ended; not when the tween is killed or its target is destroyed.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (IsActive)
            Tween!.onComplete = callback;
        return this;
    }

    /// <summary>Ends the tween where it is; with <paramref name="complete"/>, jumps to its end value and runs its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive)
            Tween!.service!.Kill(Tween, complete);
    }
}
