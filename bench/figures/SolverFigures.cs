using System.Diagnostics;
using BlastCourier.Game.Solver;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// How many tries one core of the solver plays per second on Level1_3. A try is what the search
/// repeats: load the level, play its start, blast once (a different point each try) and simulate
/// 5 s of game time after the release, with no early stop at rest; and the managed bytes a try
/// allocates, which the engines of a search share one collector for.
/// </summary>
public sealed class SolverFigures : IFigureGroup
{
    const string Level = "Level1_3";
    const int WarmUpTries = 10;
    const int TimedTries = 120;

    public string Name => "solver";

    public IEnumerable<Figure> Measure()
    {
        var work = Path.Combine(Path.GetTempPath(), "blast-courier-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var run = new LevelRun(ContentFolder.Locate(), work, Level, 1);
            var start = run.Start();
            var random = new GameRandom(3);
            for (var i = 0; i < WarmUpTries; i++)
                run.Try(start, Move(random), stopAtRest: false);
            var clock = Stopwatch.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < TimedTries; i++)
                run.Try(start, Move(random), stopAtRest: false);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            clock.Stop();
            return
            [
                new Figure("solver_tries_per_s_per_core", TimedTries / clock.Elapsed.TotalSeconds, "tries/s"),
                new Figure("solver_alloc_bytes_per_try", allocated / (double)TimedTries, "bytes"),
            ];
        }
        finally
        {
            if (Directory.Exists(work))
                Directory.Delete(work, recursive: true);
        }
    }

    static BlastMove Move(GameRandom random) => new(0f, random.Range(0, 2), random.Range(0f, 360f), random.Range(0.1f, 0.9f), 3);
}
