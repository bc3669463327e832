using System.Diagnostics;
using System.Globalization;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// How soon the game shows its first frame and how much memory it takes, over the plain MonoGame
/// program built beside the bench (a window that clears and quits): each program is started as its
/// own process, asked to quit once its first frame is shown, and timed from the start of the process
/// to its end; runs of the three are interleaved and the medians compared. Peak memory is the
/// processes' resident high-water mark, read while they run. Needs a display (<c>xvfb-run</c>).
/// </summary>
public sealed class StartupFigures : IFigureGroup
{
    const int Runs = 7;

    public string Name => "startup";

    public IEnumerable<Figure> Measure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("startup figures skipped: they need a display (run under xvfb-run)");
            return [];
        }
        var saves = Path.Combine(Path.GetTempPath(), "blast-courier-startup", Guid.NewGuid().ToString("N"));
        try
        {
            return MeasureRuns(saves);
        }
        finally
        {
            if (Directory.Exists(saves))
                Directory.Delete(saves, recursive: true);
        }
    }

    static List<Figure> MeasureRuns(string saves)
    {
        var folder = AppContext.BaseDirectory;
        var plain = new Program(Path.Combine(folder, "BlastCourier.PlainWindow.dll"), "1");
        var splash = new Program(Path.Combine(folder, "BlastCourier.Desktop.dll"), "--frames", "1", "--data-dir", saves);
        var level = new Program(Path.Combine(folder, "BlastCourier.Desktop.dll"), "--frames", "1", "--data-dir", saves, "--scene", "Level1_3");
        Program[] all = [plain, splash, level];
        foreach (var program in all)
            program.Run();
        for (var i = 0; i < Runs; i++)
            foreach (var program in all)
                program.Sample();
        var plainMs = plain.MedianMs;
        return
        [
            new Figure("startup_ratio_splash", splash.MedianMs / plainMs, "ratio"),
            new Figure("startup_ratio_level", level.MedianMs / plainMs, "ratio"),
            new Figure("startup_splash_ms", splash.MedianMs, "ms"),
            new Figure("startup_plain_ms", plainMs, "ms"),
            new Figure("peak_rss_ratio", Math.Max(splash.MedianPeakBytes, level.MedianPeakBytes) / plain.MedianPeakBytes, "ratio"),
            new Figure("peak_rss_level_mb", level.MedianPeakBytes / (1024.0 * 1024.0), "MB"),
        ];
    }

    /// <summary>One program started with <c>dotnet</c>, its wall times and memory peaks so far.</summary>
    sealed class Program(string dll, params string[] args)
    {
        readonly List<double> _ms = [];
        readonly List<double> _peaks = [];

        public double MedianMs => Median(_ms);

        public double MedianPeakBytes => Median(_peaks);

        public void Sample()
        {
            var (ms, peak) = Run();
            _ms.Add(ms);
            _peaks.Add(peak);
        }

        public (double Ms, double PeakBytes) Run()
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(dll);
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {dll}");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var peak = 0L;
            while (!process.WaitForExit(5))
                peak = Math.Max(peak, HighWaterMark(process.Id));
            clock.Stop();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {process.ExitCode}");
            return (clock.Elapsed.TotalMilliseconds, peak);
        }

        /// <summary>The process's resident set high-water mark in bytes (0 once it is gone).</summary>
        static long HighWaterMark(int pid)
        {
            try
            {
                foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                        return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
            }
            catch (IOException)
            {
            }
            return 0;
        }

        static double Median(List<double> values)
        {
            var sorted = values.ToArray();
            Array.Sort(sorted);
            return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
        }
    }
}
