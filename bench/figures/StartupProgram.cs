using System.Diagnostics;
using System.Globalization;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// One program of the start-up figures, started as its own process again and again: a .dll with
/// <c>dotnet</c>, anything else (a published build's own executable) directly; its wall times and
/// memory peaks so far.
/// </summary>
internal sealed class StartupProgram(string file, params string[] args)
{
    readonly List<double> _ms = [];
    readonly List<double> _peaks = [];

    public double MedianMs => Median(_ms);

    /// <summary>When set, each run gets a data folder of its own under this one (a first start on the machine), removed after it.</summary>
    public string? FreshDataUnder { get; init; }

    public double MedianPeakBytes => Median(_peaks);

    public void Sample()
    {
        var (ms, peak) = Run();
        _ms.Add(ms);
        _peaks.Add(peak);
    }

    public (double Ms, double PeakBytes) Run()
    {
        var dll = file.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(dll ? "dotnet" : file) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (dll)
            start.ArgumentList.Add(file);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        var fresh = FreshDataUnder == null ? null : Path.Combine(FreshDataUnder, Guid.NewGuid().ToString("N"));
        if (fresh != null)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(fresh);
        }
        try
        {
            return Time(start);
        }
        finally
        {
            if (fresh != null && Directory.Exists(fresh))
                Directory.Delete(fresh, recursive: true);
        }
    }

    (double Ms, double PeakBytes) Time(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {file}");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var peak = 0L;
        while (!process.WaitForExit(5))
            peak = Math.Max(peak, HighWaterMark(process.Id));
        clock.Stop();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(file)} {string.Join(' ', start.ArgumentList)} exited with {process.ExitCode}");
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
