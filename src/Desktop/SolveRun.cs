using System.Globalization;
using BlastCourier.Game.Solver;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Desktop;

/// <summary>
/// <c>--headless --solve LEVEL</c>: searches the level for the fewest blasts that win it within the
/// budget, prints what it found and writes the winning play as a replay (by default the content
/// folder's replays/LEVEL.replay, which <c>--verify-levels</c> plays). Fails when no win was found.
/// </summary>
public static class SolveRun
{
    public static int Run(DesktopOptions options, string content, TextWriter output, TextWriter errors)
    {
        var level = options.SolveLevel!;
        if (!File.Exists(Path.Combine(content, "scenes", level + ".json")))
        {
            errors.WriteLine($"no level scene {level} in {Path.Combine(content, "scenes")}");
            return Launcher.ExitBadContent;
        }
        var work = Path.Combine(options.DataDir ?? Path.GetTempPath(), "blast-courier-solve", Guid.NewGuid().ToString("N"));
        try
        {
            var solver = new LevelSolver(content, work, level, options.Seed, options.Threads) { Progress = output };
            var result = solver.Solve(new SolverBudget(options.Tries, TimeSpan.FromSeconds(options.Budget)));
            var seconds = result.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);
            Novice(solver, result, StarThresholds.InCatalogue(content, level), output);
            if (result.ExactBlasts == 0)
            {
                output.WriteLine($"{level}: no win found in {result.Tries} tries ({seconds} s); the closest left the packages {result.ClosestScore.ToString("0.00", CultureInfo.InvariantCulture)} units from a finish area");
                return Launcher.ExitFailed;
            }
            if (!result.Solved)
            {
                output.WriteLine($"{level}: exact best {Blasts(result.ExactBlasts)}; no plan a hand can repeat found in {result.Tries} tries ({seconds} s); no replay written");
                return Launcher.ExitFailed;
            }
            var path = options.OutPath ?? Path.Combine(content, HeadlessRuns.ReplayFolder, level + ".replay");
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            result.Solution!.Save(path);
            output.WriteLine($"{level}: exact best {Blasts(result.ExactBlasts)}; tolerant best {Blasts(result.Blasts)} (tolerance {LevelSolver.Shares(result.Tolerance)}) in {result.Tries} tries ({seconds} s); replay written to {path}");
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or SceneFileException or KeyNotFoundException)
        {
            errors.WriteLine($"cannot solve {level}: {e.Message}");
            return Launcher.ExitBadContent;
        }
        finally
        {
            if (Directory.Exists(work))
                Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The level's thresholds, those its tolerant best gives, and how often the novice model wins within its one-star count.</summary>
    static void Novice(LevelSolver solver, SolverResult result, int[]? catalogue, TextWriter output)
    {
        var suggested = result.Solved ? StarThresholds.For(result.Blasts) : null;
        var thresholds = catalogue ?? suggested;
        if (thresholds == null)
            return;
        var rate = solver.NoviceWinRate(thresholds[^1]);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{result.Scene}: thresholds {(catalogue == null ? "none" : string.Join(", ", catalogue))} in the catalogue, {(suggested == null ? "none" : string.Join(", ", suggested))} from the tolerant best; a novice wins within {thresholds[^1]} blasts in {rate * 100f:0} % of {NoviceModel.Plays} random plays"));
    }

    static string Blasts(int n) => n == 1 ? "1 blast" : $"{n} blasts";
}
