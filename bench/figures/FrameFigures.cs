using System.Diagnostics;
using BlastCourier.Bench.Scene;

namespace BlastCourier.Bench.Figures;

/// <summary>The cost of one headless frame of <see cref="FrameScene"/>: time and managed bytes allocated.</summary>
public sealed class FrameFigures : IFigureGroup
{
    const int WarmUpFrames = 600;

    /// <summary>Long enough for the JIT to settle on its optimised code before the timing starts.</summary>
    static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1.5);
    const int TimedFrames = 3000;
    const int AllocationFrames = 600;

    public string Name => "frame";

    public IEnumerable<Figure> Measure()
    {
        var scene = new FrameScene();
        var warm = Stopwatch.StartNew();
        do
            scene.Host.Run(WarmUpFrames);
        while (warm.Elapsed < WarmUpTime);

        var clock = Stopwatch.StartNew();
        scene.Host.Run(TimedFrames);
        clock.Stop();
        var microseconds = clock.Elapsed.TotalMicroseconds / TimedFrames;

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Run(AllocationFrames);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationFrames;

        yield return new Figure("frame_us_1000_components", microseconds, "us");
        yield return new Figure("frame_alloc_bytes", bytes, "bytes");
    }
}
