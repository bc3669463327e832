using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// Runs the sound probe in a child process with OpenAL Soft pointed at its wave-file backend
/// (or at a driver that does not exist), then measures the file it wrote with sox.
/// </summary>
internal sealed partial class AudioProbeRun : IDisposable
{
    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("audio-probe-");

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
        File.WriteAllText(conf, $"[general]\ndrivers={driver}\n[wave]\nfile={WavePath}\n");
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

    /// <summary>sox's statistics of the left channel, optionally of a stretch of it: "RMS amplitude", "Rough frequency", ...</summary>
    public float Stat(string name, float from = 0f, float? length = null)
    {
        Assert.True(File.Exists(WavePath), "no wave file was written");
        var start = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { WavePath, "-n", "remix", "1", "trim", F(from) })
            start.ArgumentList.Add(a);
        if (length.HasValue)
            start.ArgumentList.Add(F(length.Value));
        start.ArgumentList.Add("stat");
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

    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^([A-Za-z ]+?)\s*(?:\([^)]*\))?:\s+(-?[0-9.]+)")]
    private static partial Regex StatLine();

    public void Dispose() => _dir.Delete(true);
}
