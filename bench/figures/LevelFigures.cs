using System.Diagnostics;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// The shipped level Level1_3 played headless from its winning replay: how many seconds of play
/// (the recorded frames' real deltas, slow motion and the frozen score screen included) are
/// simulated per wall-clock second once the scene is up (its load has a figure of its own; the
/// median of three plays, with their spread), the managed bytes allocated per frame of play once the level has
/// started (the replay's second run, so nothing is cold), and the time from the scene file to the
/// first frame: the best of several reloads in a running engine (a restart or the next level: its
/// generated textures and sounds are made already), and the best of several loads in fresh engines,
/// which make all of those first.
/// </summary>
public sealed class LevelFigures : IFigureGroup
{
    const string Level = "Level1_3";

    /// <summary>Frames left out of the allocation count: the scene's load and its start.</summary>
    const int WarmUpFrames = 60;
    const int Loads = 7;
    const int SpeedRuns = 3;

    public string Name => "level";

    public IEnumerable<Figure> Measure()
    {
        var content = ContentFolder.Locate();
        var replay = Replay.Load(Path.Combine(content, "replays", Level + ".replay"));
        var saves = Path.Combine(Path.GetTempPath(), "blast-courier-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var play = new HeadlessPlay(content, saves);
            play.Play(replay);

            var speeds = new double[SpeedRuns];
            for (var run = 0; run < SpeedRuns; run++)
                speeds[run] = SimulatedPerWall(play, replay);
            Array.Sort(speeds);

            long before = 0;
            long after = 0;
            play.AfterFrame = (_, frame) =>
            {
                if (frame == WarmUpFrames)
                    before = GC.GetAllocatedBytesForCurrentThread();
                after = GC.GetAllocatedBytesForCurrentThread();
            };
            var counted = play.Play(replay).Frames - WarmUpFrames;
            play.AfterFrame = null;

            yield return new Figure("level_sim_speed", speeds[SpeedRuns / 2], "sim s per s");
            yield return new Figure("level_sim_speed_spread", speeds[^1] / speeds[0], "max/min of 3");
            yield return new Figure("level_alloc_bytes_per_frame", (after - before) / (double)counted, "bytes");
            yield return new Figure("level_load_ms", BestReload(content, saves), "ms");
            yield return new Figure("level_cold_load_ms", BestLoad(content, saves), "ms");
        }
        finally
        {
            if (Directory.Exists(saves))
                Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>Simulated seconds per wall second of one play, from its first frame to its end.</summary>
    static double SimulatedPerWall(HeadlessPlay play, Replay replay)
    {
        var clock = new Stopwatch();
        play.AfterFrame = (_, frame) =>
        {
            if (frame == 1)
                clock.Start();
        };
        var outcome = play.Play(replay);
        clock.Stop();
        play.AfterFrame = null;
        if (!outcome.Won)
            throw new InvalidOperationException($"the {Level} replay no longer wins: {outcome}");
        return (outcome.RealSeconds - replay.Frames[0].Delta) / clock.Elapsed.TotalSeconds;
    }

    static double BestReload(string content, string saves)
    {
        var engine = new Engine { RethrowErrors = true };
        GameBoot.UseContent(engine, content);
        GameBoot.Begin(engine, saves);
        engine.Scenes.LoadNow(Level);
        engine.Frame(1f / 60f);
        var best = double.MaxValue;
        for (var i = 0; i < Loads; i++)
            best = Math.Min(best, TimedLoad(engine));
        return best;
    }

    static double BestLoad(string content, string saves)
    {
        var best = double.MaxValue;
        for (var i = 0; i < Loads; i++)
        {
            var engine = new Engine { RethrowErrors = true };
            GameBoot.UseContent(engine, content);
            GameBoot.Begin(engine, saves);
            best = Math.Min(best, TimedLoad(engine));
        }
        return best;
    }

    /// <summary>Milliseconds to load the level and run its first frame.</summary>
    static double TimedLoad(Engine engine)
    {
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow(Level);
        engine.Frame(1f / 60f);
        clock.Stop();
        return clock.Elapsed.TotalMilliseconds;
    }
}
