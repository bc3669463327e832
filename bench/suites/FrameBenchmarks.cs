using BenchmarkDotNet.Attributes;
using BlastCourier.Bench.Scene;

namespace BlastCourier.Bench.Suites;

/// <summary>One headless frame of <see cref="FrameScene"/>, with its allocations.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    FrameScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new FrameScene();
        _scene.Host.Run(600);
    }

    [Benchmark]
    public void Frame() => _scene.Host.Frame();
}
