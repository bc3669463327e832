using System.Globalization;
using System.Runtime.InteropServices;
using BlastCourier.Game.Solver;
using BlastCourier.Runtime.Host;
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
        if (!new FileSceneSource(content, new ComponentRegistry()).Exists(level))
        {
            errors.WriteLine($"--solve \"{level}\": no such level in {Path.Combine(content, "scenes")} (name a scene, such as Level1_3, not a path)");
            return Launcher.ExitBadContent;
        }
        var path = options.OutPath ?? Path.Combine(content, HeadlessRuns.ReplayFolder, level + ".replay");
        if ((OutputFile.ProblemWith("--out", path) ?? OutputFile.CannotWrite("--out", path)) is { } unwritable)
        {
            errors.WriteLine($"Blast Courier: {unwritable}; nothing was searched");
            return Launcher.ExitOutput;
        }
        var work = Path.Combine(options.DataDir ?? Path.GetTempPath(), "blast-courier-solve", Guid.NewGuid().ToString("N"));
        using var stop = new CancellationTokenSource();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            stop.Cancel();
        });
        try
        {
            using var solver = new LevelSolver(content, work, level, options.Seed, options.Threads) { Progress = output };
            var result = solver.Solve(new SolverBudget(options.Tries, Time(options.Budget)) { Stop = stop.Token });
            var seconds = result.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);
            if (stop.IsCancellationRequested)
                output.WriteLine($"{level}: stopped by SIGTERM after {result.Tries} tries ({seconds} s); what follows is the best found so far");
            else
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
            OutputFile.Write(path, "the replay", file => file.Write(result.Solution!.ToBytes()));
            output.WriteLine($"{level}: exact best {Blasts(result.ExactBlasts)}; tolerant best {Blasts(result.Blasts)} (tolerance {LevelSolver.Shares(result.Tolerance)}) in {result.Tries} tries ({seconds} s); replay written to {path}");
            return 0;
        }
        catch (ComponentFailureException e)
        {
            errors.WriteLine($"cannot solve {level}: a component failed while a win was checked: {e.Message}");
            return Launcher.ExitFailed;
        }
        catch (OutputFileException e)
        {
            errors.WriteLine($"Blast Courier: {e.Message}");
            return Launcher.ExitOutput;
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

    /// <summary>The search's time; a budget past what a time span holds (1e15 s) is as good as none.</summary>
    static TimeSpan Time(double seconds) =>
        seconds < TimeSpan.MaxValue.TotalSeconds - 1 ? TimeSpan.FromSeconds(seconds) : TimeSpan.MaxValue;
}
