namespace BlastCourier.Desktop.Tests;

public sealed class CommandLineTests
{
    public static TheoryData<string, string?, int, int, string?, int, string?> GoodLines => new()
    {
        // command line, scene, width, height, screenshot, frames, data dir
        { "", null, 540, 960, null, 1, null },
        { "--scene Level1_1", "Level1_1", 540, 960, null, 1, null },
        { "--windowed 720×1280", null, 720, 1280, null, 1, null },
        { "--windowed 1080x1920 --scene Home", "Home", 1080, 1920, null, 1, null },
        { "--screenshot out.png --frames 30", null, 540, 960, "out.png", 30, null },
        { "--data-dir /tmp/saves", null, 540, 960, null, 1, "/tmp/saves" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_become_options(string line, string? scene, int width, int height, string? shot, int frames, string? dataDir)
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
    [InlineData("--frames 30", "--frames goes with --screenshot")]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--record a.replay --replay b.replay", "--record and --replay cannot go together")]
    [InlineData("--headless", "--headless needs --replay FILE or --verify-levels")]
    [InlineData("--verify-levels", "--verify-levels goes with --headless")]
    [InlineData("--headless --verify-levels --replay a.replay", "--headless plays either")]
    [InlineData("--headless --replay a.replay --record b.replay", "--record and --replay cannot go together")]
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
    [MemberData(nameof(ReplayLines))]
    public void Replay_lines_become_options(string line, string? record, string? replay, bool headless, bool verify)
    {
        Assert.True(OptionsParser.TryParse(Split(line), out var o, out var error), error);
        Assert.Equal((record, replay, headless, verify), (o.RecordPath, o.ReplayPath, o.Headless, o.VerifyLevels));
    }

    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
