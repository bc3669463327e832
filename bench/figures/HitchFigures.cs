using System.Diagnostics;
using System.Globalization;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// The worst frame of a real play in the window: the game is started as a player starts it and
/// plays a level's winning replay (the press, the slow motion, the blast, the delivery and the
/// score screen), writing each engine frame's time on the game's thread. Each level's first second
/// is left out (the window and the level are still coming up). <c>frame_worst_ms</c> and its
/// spread are Level1_3's; <c>frame_worst_ms_all_levels</c> is the worst over every replay the
/// content holds, each in a fresh data folder. Needs a display (<c>xvfb-run</c>).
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
            return PlayAll(folder);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static List<Figure> PlayAll(string folder)
    {
        var replays = Directory.GetFiles(Path.Combine(ContentFolder.Locate(), "replays"), "*.replay");
        Array.Sort(replays, StringComparer.Ordinal);
        var counted = new List<double>();
        var worstAll = 0.0;
        var worstLevel = "";
        foreach (var path in replays)
        {
            var frames = Play(folder, path);
            var name = Path.GetFileNameWithoutExtension(path);
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: worst {(frames.Count == 0 ? 0 : frames.Max()):0.##} ms at frame {frames.IndexOf(frames.Count == 0 ? 0 : frames.Max())} after the first second"));
            foreach (var frame in frames)
            {
                if (frame > worstAll)
                    (worstAll, worstLevel) = (frame, name);
            }
            if (name == Level)
                counted = frames;
        }
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the worst frame of all levels: {worstAll:0.##} ms in {worstLevel}"));
        var worst = counted.Count == 0 ? double.NaN : counted.Max();
        counted.Sort();
        return
        [
            new Figure("frame_worst_ms", worst, "ms"),
            new Figure("frame_p99_ms", counted.Count == 0 ? double.NaN : counted[(int)(counted.Count * 0.99)], "ms"),
            new Figure("frame_median_ms", counted.Count == 0 ? double.NaN : counted[counted.Count / 2], "ms"),
            new Figure("frame_worst_ms_all_levels", worstAll, "ms"),
        ];
    }

    /// <summary>The engine frame times of one replay after its first second, in a data folder of its own.</summary>
    static List<double> Play(string folder, string replayPath)
    {
        var replay = Replay.Load(replayPath);
        var name = Path.GetFileNameWithoutExtension(replayPath);
        var times = Path.Combine(folder, name + ".frames.txt");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "BlastCourier.Desktop.dll"), "--replay", replayPath,
                     "--frames", replay.Frames.Count.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, name), "--frame-times", times })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the {name} replay in the window exited with {process.ExitCode}: {errors.Result}");

        var ms = File.ReadAllLines(times);
        var elapsed = 0.0;
        var played = Math.Min(ms.Length, replay.Frames.Count);
        var counted = new List<double>();
        for (var i = 0; i < played; i++)
        {
            elapsed += replay.Frames[i].Delta;
            if (elapsed >= 1.0)
                counted.Add(double.Parse(ms[i], CultureInfo.InvariantCulture));
        }
        return counted;
    }
}
