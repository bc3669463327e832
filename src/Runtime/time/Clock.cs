namespace BlastCourier.Runtime.Time;

/// <summary>
/// Game and real time. Game time advances by the unscaled delta (capped) times the time scale and
/// stops at time scale 0; real time always runs. The fixed step may be changed at any time and
/// takes effect from the next step.
/// </summary>
public sealed class Clock
{
    float _timeScale = 1f;
    float _fixedDeltaTime = 0.02f;

    // Running totals are kept in double so that long sessions and sums of many frame deltas
    // stay exact enough for waits to end on the frame they should.
    internal double time;
    internal double realTime;
    internal double fixedTime;

    /// <summary>Scaled seconds since the start.</summary>
    public float Time => (float)time;

    /// <summary>Unscaled seconds since the start.</summary>
    public float RealTime => (float)realTime;

    /// <summary>Scaled seconds of this frame (or of this step, inside a physics step).</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float FixedTime => (float)fixedTime;

    public int FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Length of one physics step in game seconds; 0.02 by default.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = Math.Max(value, 0.0001f);
    }

    /// <summary>The longest frame delta taken into account; longer frames are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How many physics steps a frame may run to catch up; what is left is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 16;

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>How far game time has run past the last physics step, in steps (0..1), for drawing.</summary>
    public float InterpolationAlpha { get; internal set; }

    internal float accumulator;

    /// <summary>
    /// Back to the clock of a new engine: every total, the frame count and the step phase at zero,
    /// time scale 1 and a 0.02 s step. A host that plays many runs in one engine calls this before
    /// each, so each run steps exactly as it would in an engine of its own.
    /// </summary>
    public void Restart()
    {
        time = realTime = fixedTime = 0d;
        accumulator = 0f;
        FrameCount = 0;
        DeltaTime = UnscaledDeltaTime = InterpolationAlpha = 0f;
        InFixedStep = false;
        _timeScale = 1f;
        _fixedDeltaTime = 0.02f;
    }
}
