using System.Diagnostics;
using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Bench.Figures;

/// <summary>What a tween costs: starting one from the pool, and advancing one running tween for a frame.</summary>
public sealed class TweenFigures : IFigureGroup
{
    const int Targets = 1000;
    const int Rounds = 200;
    const int Frames = 2000;

    public string Name => "tween";

    public IEnumerable<Figure> Measure()
    {
        var host = new HeadlessHost();
        var transforms = new Transform[Targets];
        for (var i = 0; i < Targets; i++)
            transforms[i] = new GameObject(host.Engine, "target" + i).Transform;
        var tweens = host.Engine.Tweens;

        var start = new Stopwatch();
        for (var round = 0; round < Rounds * 2; round++)
        {
            if (round == Rounds)
                start.Reset();
            start.Start();
            for (var i = 0; i < Targets; i++)
                tweens.MoveLocal(transforms[i], new Vector3(i, 1f, 0f), 1f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
            start.Stop();
            tweens.KillAll();
            host.Frame();
        }

        for (var i = 0; i < Targets; i++)
            tweens.MoveLocal(transforms[i], new Vector3(i, 1f, 0f), 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        host.Run(Frames);
        var withTweens = Stopwatch.StartNew();
        host.Run(Frames);
        withTweens.Stop();
        tweens.KillAll();
        host.Run(Frames);
        var without = Stopwatch.StartNew();
        host.Run(Frames);
        without.Stop();

        yield return new Figure("tween_start_ns", start.Elapsed.TotalNanoseconds / (Rounds * Targets), "ns");
        var perTween = (withTweens.Elapsed - without.Elapsed).TotalNanoseconds / ((double)Frames * Targets);
        yield return new Figure("tween_advance_ns", perTween, "ns");
    }
}
