namespace BlastCourier.AudioProbe;

/// <summary>
/// Moves a probe's scene on in fixed steps of scene time, each begun only once the device has played
/// a step's worth past the end of the one before. The device applies what a step asked for at the
/// start of its next update, and its clock moves a whole update at a time, so all of it is in the
/// output before the next step begins; and however long a busy machine keeps this process waiting,
/// every stretch of the scene lasts at least as long in the output as in the scene. The wall clock
/// plays no part. Without a device the steps follow each other at once.
/// </summary>
internal sealed class DevicePace(DeviceClock? clock)
{
    /// <summary>Seconds of scene time per step: the probe device's update (480 samples at 48 kHz).</summary>
    public const float Step = 0.01f;

    const long StepNanoseconds = 10_000_000;

    /// <summary>Waits for the next step and gives the device's clock at its start, in nanoseconds (0 without a device).</summary>
    public long Next()
    {
        if (clock == null)
            return 0;
        var mark = clock.Nanoseconds;
        long now;
        while ((now = clock.Nanoseconds) < mark + StepNanoseconds)
            Thread.Sleep(1);
        return now;
    }

    /// <summary>The number of steps in <paramref name="seconds"/> of scene time.</summary>
    public static int Steps(float seconds) => (int)MathF.Round(seconds / Step);
}
