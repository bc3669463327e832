using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace BlastCourier.Desktop;

/// <summary>
/// The time each engine frame took on the game's thread (input, physics, game code, drawing
/// submitted), kept in memory while the window runs and written when it closes, one number of
/// milliseconds a line (<c>--frame-times FILE</c>). On Linux it is the thread's own processor time,
/// so other programs taking the processor do not count; elsewhere the wall clock. Keeping a frame's
/// time allocates nothing once the list has grown to the run's length.
/// </summary>
public sealed class FrameTimeLog
{
    const int ThreadCpuClock = 3;

    readonly string _path;
    double[] _ms = new double[4096];
    int _count;
    long _start;

    public FrameTimeLog(string path)
    {
        _path = path;
    }

    public void Begin() => _start = Now();

    public void End()
    {
        if (_count == _ms.Length)
            Array.Resize(ref _ms, _ms.Length * 2);
        _ms[_count++] = (Now() - _start) * 1000.0 / Frequency;
    }

    static long Frequency => OperatingSystem.IsLinux() ? 1_000_000_000L : Stopwatch.Frequency;

    static long Now()
    {
        if (!OperatingSystem.IsLinux())
            return Stopwatch.GetTimestamp();
        if (ClockGetTime(ThreadCpuClock, out var time) != 0)
            throw new InvalidOperationException("the game thread's processor clock cannot be read");
        return time.Seconds * 1_000_000_000L + time.Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    public void Save()
    {
        var text = new StringBuilder(_count * 8);
        for (var i = 0; i < _count; i++)
            text.Append(_ms[i].ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
        OutputFile.Write(_path, "the frame times", file => file.Write(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
