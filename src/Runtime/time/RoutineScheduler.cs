using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Time;

/// <summary>
/// Runs timed routines. A routine's first step runs inside <see cref="Start"/>; afterwards it is
/// resumed by the frame: next-frame and game- or real-seconds waits after the frame's updates,
/// end-of-frame waits after drawing. A routine ends when its body ends, when stopped, or when its
/// owner is disabled or destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Frame deltas are floats: a wait ends when its clock is within this of the due time.</summary>
    const double DueTolerance = 1e-5;

    readonly Clock _clock;
    readonly List<Routine> _frameWaits = new();
    readonly List<Routine> _endOfFrameWaits = new();
    readonly Stack<Routine> _pool = new();
    readonly List<Routine> _resuming = new();

    internal RoutineScheduler(Clock clock)
    {
        _clock = clock;
    }

    /// <summary>Error handler for an exception thrown by a routine's step; the routine ends.</summary>
    internal Action<Component?, Exception>? onError;

    public int RunningCount => _frameWaits.Count + _endOfFrameWaits.Count;

    public RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"cannot start a routine on {owner}: it is not active and enabled");
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        r.body = body;
        r.owner = owner;
        r.running = true;
        var handle = new RoutineHandle(r, r.generation);
        Step(r);
        if (!r.running)
            _pool.Push(r);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning)
            End(handle.Routine!);
    }

    public void StopAll(Component owner)
    {
        StopOwned(_frameWaits, owner);
        StopOwned(_endOfFrameWaits, owner);
    }

    void StopOwned(List<Routine> list, Component owner)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].owner == owner && list[i].running)
                End(list[i]);
    }

    void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.body!.MoveNext();
        }
        catch (Exception e)
        {
            var owner = r.owner;
            End(r);
            if (onError == null)
                throw;
            onError(owner, e);
            return;
        }
        if (!r.running)
            return;
        if (!more)
        {
            End(r);
            return;
        }
        var wait = r.body.Current;
        r.kind = wait.Kind;
        r.frameSet = _clock.FrameCount;
        r.resumeAt = wait.Kind switch
        {
            WaitKind.GameSeconds => _clock.time + wait.Duration - DueTolerance,
            WaitKind.RealSeconds => _clock.realTime + wait.Duration - DueTolerance,
            _ => 0d,
        };
        if (wait.Kind == WaitKind.EndOfFrame)
            _endOfFrameWaits.Add(r);
        else
            _frameWaits.Add(r);
    }

    void End(Routine r)
    {
        r.running = false;
        r.body?.Dispose();
        r.body = null;
        r.owner = null;
        r.generation++;
    }

    /// <summary>Resumes the routines whose frame, game-seconds or real-seconds wait is over.</summary>
    internal void ResumeFrameWaits() => Resume(_frameWaits, endOfFrame: false);

    internal void ResumeEndOfFrameWaits() => Resume(_endOfFrameWaits, endOfFrame: true);

    void Resume(List<Routine> list, bool endOfFrame)
    {
        _resuming.Clear();
        var keep = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.running)
            {
                _pool.Push(r);
                continue;
            }
            if (endOfFrame || IsDue(r))
                _resuming.Add(r);
            else
                list[keep++] = r;
        }
        list.RemoveRange(keep, list.Count - keep);
        for (var i = 0; i < _resuming.Count; i++)
        {
            var r = _resuming[i];
            if (r.running)
                Step(r);
            if (!r.running)
                _pool.Push(r);
        }
        _resuming.Clear();
    }

    bool IsDue(Routine r) => r.frameSet < _clock.FrameCount && r.kind switch
    {
        WaitKind.GameSeconds => _clock.time >= r.resumeAt,
        WaitKind.RealSeconds => _clock.realTime >= r.resumeAt,
        _ => true,
    };
}
