using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using BlastCourier.Runtime.Assets;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// How the search grows with its threads: the solver run as a designer runs it (the built program,
/// <c>--headless --solve</c>, with the runtime settings it starts itself with) on a level whose
/// budget of tries it spends whole, on 1, 2, 4 and 8 threads: tries per second of the search's own
/// clock, and 2, 4 and 8 threads ÷ 1. The same seed and tries play the same tries on any number of
/// threads, which is checked. The machine's load average is printed with them, since a shared
/// machine's other programs take cores from the 8 threads.
/// </summary>
public sealed partial class SolverScalingFigures : IFigureGroup
{
    /// <summary>Its tolerant best is four blasts, so the search goes on looking for three until the budget is spent.</summary>
    const string Level = "Level1_9";
    const int Tries = 1500;

    static readonly int[] s_threads = [1, 2, 4, 8];

    public string Name => "solver_scaling";

    public IEnumerable<Figure> Measure()
    {
        var work = Path.Combine(Path.GetTempPath(), "blast-courier-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var load = LoadAverage();
            var rates = new double[s_threads.Length];
            var played = -1;
            for (var i = 0; i < s_threads.Length; i++)
            {
                var (tries, seconds) = Solve(s_threads[i], work);
                if (played >= 0 && tries != played)
                    throw new InvalidOperationException($"{Level} played {tries} tries on {s_threads[i]} threads and {played} on 1: the search no longer repeats on any number of threads");
                played = tries;
                rates[i] = tries / seconds;
            }
            load = Math.Max(load, LoadAverage());
            var figures = new List<Figure>();
            for (var i = 0; i < s_threads.Length; i++)
                figures.Add(new Figure($"solver_tries_per_s_{s_threads[i]}_thread{(s_threads[i] == 1 ? "" : "s")}", rates[i], "tries/s"));
            for (var i = 1; i < s_threads.Length; i++)
                figures.Add(new Figure($"solver_scaling_{s_threads[i]}_threads", rates[i] / rates[0], "ratio"));
            figures.Add(new Figure("solver_scaling_load_average", load, $"(1 min, {Environment.ProcessorCount} cores)"));
            return figures;
        }
        finally
        {
            if (Directory.Exists(work))
                Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>One search on <paramref name="threads"/> threads: the tries it played and the seconds its clock counted.</summary>
    static (int Tries, double Seconds) Solve(int threads, string work)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "BlastCourier.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[program, "--headless", "--solve", Level, "--tries", Tries.ToString(CultureInfo.InvariantCulture),
                     "--threads", threads.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--content", ContentFolder.Locate(),
                     "--data-dir", Path.Combine(work, "data"), "--out", Path.Combine(work, $"{Level}-{threads}.replay")])
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var match = lines.Length == 0 ? Match.Empty : Result().Match(lines[^1]);
        if (!match.Success)
            throw new InvalidOperationException($"the search of {Level} on {threads} threads ended without its result (exit {process.ExitCode}): {errors.Result}{output}");
        var tries = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        if (tries < Tries)
            throw new InvalidOperationException($"the search of {Level} ended after {tries} of its {Tries} tries: choose a level whose search spends its budget");
        Console.Error.WriteLine($"  {threads} thread{(threads == 1 ? "" : "s")}: {lines[^1]}");
        return (tries, double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    static double LoadAverage()
    {
        try
        {
            return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    [GeneratedRegex(@"in (\d+) tries \(([\d.]+) s\)")]
    private static partial Regex Result();
}
