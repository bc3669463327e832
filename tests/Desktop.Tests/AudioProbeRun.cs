using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// Runs the sound probe in a child process with OpenAL Soft pointed at its wave-file backend
/// (or at a driver that does not exist), then reads the file it wrote with sox. The device renders
/// 48 kHz in updates of 480 samples, the probe's 10 ms step.
/// </summary>
internal sealed partial class AudioProbeRun : IDisposable
{
    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("audio-probe-");
    ProbeWave? _wave;

    public string WavePath => Path.Combine(_dir.FullName, "out.wav");

    /// <summary>A folder of this run's own, removed with it.</summary>
    public string Folder => _dir.FullName;

    public string Output { get; private set; } = "";

    public int ExitCode { get; private set; }

    static string ProbePath => typeof(AudioProbeRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "AudioProbePath").Value!;

    public void Run(string driver, params string[] args)
    {
        var conf = Path.Combine(_dir.FullName, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers={driver}\nfrequency=48000\nperiod_size=480\n[wave]\nfile={WavePath}\n");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProbePath);
        start.ArgumentList.Add("--audio-probe");
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_CONF"] = conf;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the probe did not finish");
        Output = stdout.Result;
        ExitCode = p.ExitCode;
        Assert.True(ExitCode == 0, $"probe exit {ExitCode}: {Output}{stderr.Result}");
    }

    /// <summary>The wave file's left channel.</summary>
    public ProbeWave Wave => _wave ??= ProbeWave.Read(WavePath);

    /// <summary>The device's clock, in nanoseconds, that the probe printed as "<paramref name="what"/> at: N ns".</summary>
    public long ClockAt(string what)
    {
        var m = Regex.Match(Output, $@"^{Regex.Escape(what)} at: ([0-9]+) ns$", RegexOptions.Multiline);
        Assert.True(m.Success, $"the probe printed no '{what} at': {Output}");
        return long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>sox's statistic of <paramref name="count"/> samples of the left channel from <paramref name="from"/>: "RMS amplitude", "Rough frequency", ...</summary>
    public float Stat(string name, int from, int count)
    {
        Assert.True(File.Exists(WavePath), "no wave file was written");
        var start = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { WavePath, "-n", "remix", "1", "trim", $"{F(from)}s", $"{F(count)}s", "stat" })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var text = p.StandardError.ReadToEnd();
        p.WaitForExit();
        foreach (var line in text.Split('\n'))
        {
            var m = StatLine().Match(line);
            if (m.Success && Regex.Replace(m.Groups[1].Value, @"\s+", " ") == name)
                return float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException($"sox gave no '{name}':\n{text}");
    }

    static string F(int v) => v.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^([A-Za-z ]+?)\s*(?:\([^)]*\))?:\s+(-?[0-9.]+)")]
    private static partial Regex StatLine();

    public void Dispose() => _dir.Delete(true);
}
