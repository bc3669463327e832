using System.Diagnostics;
using System.Globalization;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// The worst frame of a real play in the window: the game is started as a player starts it and
/// plays Level1_3's winning replay (the press, the slow motion, the blast, the delivery and the
/// score screen), writing each engine frame's time on the game's thread. The first second is left
/// out (the window and the level are still coming up). Needs a display (<c>xvfb-run</c>).
/// </summary>
public sealed class HitchFigures : IFigureGroup
{
    const string Level = "Level1_3";

    public string Name => "hitch";

    public IEnumerable<Figure> Measure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("hitch figures skipped: they need a display (run under xvfb-run)");
            return [];
        }
        var folder = Path.Combine(Path.GetTempPath(), "blast-courier-hitch", Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            return Play(folder);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static List<Figure> Play(string folder)
    {
        var replayPath = Path.Combine(ContentFolder.Locate(), "replays", Level + ".replay");
        var replay = Replay.Load(replayPath);
        var times = Path.Combine(folder, "frames.txt");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "BlastCourier.Desktop.dll"), "--replay", replayPath,
                     "--frames", replay.Frames.Count.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "saves"), "--frame-times", times })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the {Level} replay in the window exited with {process.ExitCode}: {errors.Result}");

        var ms = File.ReadAllLines(times);
        var elapsed = 0.0;
        var worst = 0.0;
        var played = Math.Min(ms.Length, replay.Frames.Count);
        var counted = new List<double>();
        for (var i = 0; i < played; i++)
        {
            elapsed += replay.Frames[i].Delta;
            if (elapsed < 1.0)
                continue;
            var frame = double.Parse(ms[i], CultureInfo.InvariantCulture);
            worst = Math.Max(worst, frame);
            counted.Add(frame);
        }
        counted.Sort();
        return
        [
            new Figure("frame_worst_ms", worst, "ms"),
            new Figure("frame_p99_ms", counted.Count == 0 ? double.NaN : counted[(int)(counted.Count * 0.99)], "ms"),
            new Figure("frame_median_ms", counted.Count == 0 ? double.NaN : counted[counted.Count / 2], "ms"),
        ];
    }
}
