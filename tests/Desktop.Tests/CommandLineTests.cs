namespace BlastCourier.Desktop.Tests;

public sealed class CommandLineTests
{
    public static TheoryData<string, string?, int, int, string?, int?, string?> GoodLines => new()
    {
        // command line, scene, width, height, screenshot, frames, data dir
        { "", null, 540, 960, null, null, null },
        { "--scene Level1_1", "Level1_1", 540, 960, null, null, null },
        { "--windowed 720×1280", null, 720, 1280, null, null, null },
        { "--windowed 1080x1920 --scene Home", "Home", 1080, 1920, null, null, null },
        { "--screenshot out.png --frames 30", null, 540, 960, "out.png", 30, null },
        { "--data-dir /tmp/saves", null, 540, 960, null, null, "/tmp/saves" },
        { "--frames 30", null, 540, 960, null, 30, null },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_become_options(string line, string? scene, int width, int height, string? shot, int? frames, string? dataDir)
    {
        Assert.True(OptionsParser.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal((scene, width, height, shot, frames, dataDir), (o.Scene, o.Width, o.Height, o.ScreenshotPath, o.Frames, o.DataDir));
        Assert.Equal(shot == null ? null : 1f / 60f, o.FrameDelta);
    }

    [Theory]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--windowed 540", "--windowed wants a size")]
    [InlineData("--windowed 0x960", "--windowed wants a size")]
    [InlineData("--windowed 540x", "--windowed wants a size")]
    [InlineData("--frames 0 --screenshot a.png", "--frames wants a whole number")]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--record a.replay --replay b.replay", "--record and --replay cannot go together")]
    [InlineData("--headless", "--headless needs --replay FILE, --verify-levels, --level FILE or --solve LEVEL")]
    [InlineData("--level a.json --scene Level1_3", "--level and --scene cannot go together")]
    [InlineData("--level a.json --replay b.replay", "--level and --replay cannot go together")]
    [InlineData("--headless --level a.json --verify-levels", "--headless does one of")]
    [InlineData("--verify-levels", "--verify-levels goes with --headless")]
    [InlineData("--headless --verify-levels --replay a.replay", "--headless does one of")]
    [InlineData("--headless --solve Level1_4 --verify-levels", "--headless does one of")]
    [InlineData("--solve Level1_4", "--solve goes with --headless")]
    [InlineData("--headless --verify-levels --budget 10", "--budget, --tries, --seed, --threads and --out go with --solve LEVEL")]
    [InlineData("--headless --solve Level1_4 --threads 0", "--threads wants a whole number of at least 1")]
    [InlineData("--headless --solve Level1_4 --budget 0", "--budget wants a number of seconds above 0")]
    [InlineData("--headless --solve Level1_4 --budget soon", "--budget wants a number of seconds above 0")]
    [InlineData("--headless --solve Level1_4 --seed 1.5", "--seed wants a whole number")]
    [InlineData("--headless --solve Level1_4 --tries 0", "--tries wants a whole number of at least 1")]
    [InlineData("--headless --verify-levels --tries 100", "--budget, --tries, --seed, --threads and --out go with --solve LEVEL")]
    [InlineData("--headless --replay a.replay --record b.replay", "--record and --replay cannot go together")]
    [InlineData("--edit --scene Home", "--edit and --scene cannot go together")]
    [InlineData("--headless --edit", "--edit needs the window, not --headless")]
    public void Bad_lines_say_what_is_wrong(string line, string message)
    {
        Assert.False(OptionsParser.TryParse(Split(line), out _, out var error));
        Assert.StartsWith(message, error);
    }

    public static TheoryData<string, string?, string?, bool, bool> ReplayLines => new()
    {
        // command line, record file, replay file, headless, verify levels
        { "--scene Level1_3 --record run.replay", "run.replay", null, false, false },
        { "--replay run.replay", null, "run.replay", false, false },
        { "--headless --replay run.replay", null, "run.replay", true, false },
        { "--verify-levels --headless", null, null, true, true },
    };

    [Theory]
    [InlineData("--level Tower.json", false)]
    [InlineData("--headless --level Tower.json", true)]
    public void A_level_file_line_becomes_options(string line, bool headless)
    {
        Assert.True(OptionsParser.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal(("Tower.json", headless, null), (o.LevelPath, o.Headless, o.Scene));
    }

    [Theory]
    [MemberData(nameof(ReplayLines))]
    public void Replay_lines_become_options(string line, string? record, string? replay, bool headless, bool verify)
    {
        Assert.True(OptionsParser.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal((record, replay, headless, verify), (o.RecordPath, o.ReplayPath, o.Headless, o.VerifyLevels));
    }

    [Theory]
    [InlineData("--headless --solve Level1_4", "Level1_4", 600d, 20000, 1, 0, null)]
    [InlineData("--headless --solve Level2_1 --budget 2.5 --tries 300 --seed -3 --threads 3 --out a.replay", "Level2_1", 2.5d, 300, -3, 3, "a.replay")]
    public void Solve_lines_become_options(string line, string level, double budget, int tries, int seed, int threads, string? output)
    {
        Assert.True(OptionsParser.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal((level, budget, tries, seed, threads == 0 ? Environment.ProcessorCount : threads, output), (o.SolveLevel, o.Budget, o.Tries, o.Seed, o.Threads, o.OutPath));
    }

    [Theory]
    [InlineData("--edit", null, 540)]
    [InlineData("--edit levels/mine.json --windowed 600x960", "levels/mine.json", 600)]
    [InlineData("--edit --windowed 600x960", null, 600)]
    public void Edit_lines_open_the_editor_with_or_without_a_file(string line, string? file, int width)
    {
        Assert.True(OptionsParser.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal((true, file, width), (o.Edit, o.EditFile, o.Width));
    }

    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
