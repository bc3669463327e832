namespace BlastCourier.Bench.Figures;

/// <summary>
/// How soon the game shows its first frame and how much memory it takes, over the plain MonoGame
/// program built beside the bench (a window that clears and quits): each program is started as its
/// own process, asked to quit once its first frame is shown, and timed from the start of the process
/// to its end; runs of the four are interleaved and the medians compared. The level is started
/// twice: on the saves folder the earlier runs filled (its generated pictures and sounds kept) and
/// cold, on a fresh data folder each time, as on a player's first start. Peak memory is the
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
        var plain = new StartupProgram(Path.Combine(folder, "BlastCourier.PlainWindow.dll"), "1");
        var splash = new StartupProgram(Path.Combine(folder, "BlastCourier.Desktop.dll"), "--frames", "1", "--data-dir", saves);
        var level = new StartupProgram(Path.Combine(folder, "BlastCourier.Desktop.dll"), "--frames", "1", "--data-dir", saves, "--scene", "Level1_3");
        var cold = new StartupProgram(Path.Combine(folder, "BlastCourier.Desktop.dll"), "--frames", "1", "--scene", "Level1_3") { FreshDataUnder = saves };
        StartupProgram[] all = [plain, splash, level, cold];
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
            new Figure("startup_ratio_level_cold", cold.MedianMs / plainMs, "ratio"),
            new Figure("startup_splash_ms", splash.MedianMs, "ms"),
            new Figure("startup_plain_ms", plainMs, "ms"),
            new Figure("peak_rss_ratio", Math.Max(splash.MedianPeakBytes, level.MedianPeakBytes) / plain.MedianPeakBytes, "ratio"),
            new Figure("peak_rss_level_mb", level.MedianPeakBytes / (1024.0 * 1024.0), "MB"),
        ];
    }
}
