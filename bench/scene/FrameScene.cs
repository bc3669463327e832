using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Bench.Scene;

/// <summary>
/// The frame benchmark's scene, run headless: components with every-frame and every-step work,
/// endless tweens of several kinds and routines waiting on game seconds.
/// </summary>
public sealed class FrameScene
{
    readonly float[] _values;

    public FrameScene(int components = 1000, int tweens = 1000, int routines = 500)
    {
        Host = new HeadlessHost();
        var engine = Host.Engine;
        var workers = new BenchWorker[components];
        for (var i = 0; i < components; i++)
            workers[i] = new GameObject(engine, "worker" + i).AddComponent<BenchWorker>();
        _values = new float[tweens];
        for (var i = 0; i < tweens; i++)
        {
            var t = workers[i % components].Transform;
            var duration = 0.5f + i % 7 * 0.25f;
            var handle = (i % 4) switch
            {
                0 => engine.Tweens.MoveLocal(t, new Vector3(i % 13, 3f, 0f), duration),
                1 => engine.Tweens.Scale(t, 1.5f, duration).SetEase(Ease.InOutSine),
                2 => engine.Tweens.RotateLocal(t, new Vector3(0f, 0f, 180f), duration).SetEase(Ease.Linear),
                _ => StartFloat(engine, i, duration),
            };
            handle.SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < routines; i++)
        {
            var worker = workers[i % components];
            worker.StartRoutine(worker.Tick(0.1f + i % 5 * 0.05f));
        }
    }

    public HeadlessHost Host { get; }

    TweenHandle StartFloat(Engine engine, int index, float duration)
    {
        var values = _values;
        return engine.Tweens.Float(0f, 1f, duration, v => values[index] = v);
    }
}
