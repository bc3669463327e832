using System.Runtime.InteropServices;
using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// Careless command lines and files given to the real program, in the window and headless: each
/// ends in one line naming the problem and the exit code for it, never a stack trace.
/// </summary>
[Collection("Window")]
public sealed class BadInputRunTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-bad-input-{Guid.NewGuid():N}");

    public BadInputRunTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder"));
        File.WriteAllText(Path.Combine(_folder, "a-file"), "not a folder");
        Replay("escaping", """{"scene":"../../etc/passwd","seed":1,"frames":[[0.016,0,1,1]]}""");
        Replay("unknown", """{"scene":"NoSuchLevel","seed":1,"frames":[[0.016,0,1,1]]}""");
        Replay("zero-screen", """{"scene":"Level1_3","seed":1,"screen":[0,0],"frames":[[0.016,0,1,1]]}""");
        Replay("negative-screen", """{"scene":"Level1_3","seed":1,"screen":[-5,10],"frames":[[0.016,0,1,1]]}""");
        Replay("no-frames", """{"scene":"Level1_3","seed":1,"frames":[]}""");
        File.WriteAllText(Path.Combine(_folder, "kept.txt"), "a file of someone else's");
        File.CreateSymbolicLink(Path.Combine(_folder, "link"), Path.Combine(_folder, "kept.txt"));
        Assert.Equal(0, MakeFifo(Path.Combine(_folder, "pipe"), 0b110_100_100));
        Directory.CreateDirectory(Path.Combine(_folder, "lock-folder", DataFolderLock.FileName));
        Directory.CreateDirectory(Path.Combine(_folder, "lock-dangling"));
        File.CreateSymbolicLink(Path.Combine(_folder, "lock-dangling", DataFolderLock.FileName), Path.Combine(_folder, "gone", "running.lock"));
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, int mode);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string, int, string> Rows => new()
    {
        // what, command line ({0} is the test's folder), exit code, the message names
        { "data folder is a file", "--data-dir {0}/a-file --scene Showcase --screenshot {0}/s.png --frames 1", Launcher.ExitDataFolder, "{0}/a-file\" cannot be used: it is a file" },
        { "data folder below a file", "--data-dir {0}/a-file/saves --scene Showcase --screenshot {0}/s.png --frames 1", Launcher.ExitDataFolder, "\"{0}/a-file\" above it is a file" },
        { "data folder where none can be made", "--data-dir /proc/blast-courier --scene Showcase --screenshot {0}/s.png --frames 1", Launcher.ExitDataFolder, "\"/proc/blast-courier\" cannot be used" },
        { "lock file is a folder", "--data-dir {0}/lock-folder --scene Showcase --screenshot {0}/s.png --frames 1", Launcher.ExitDataFolder, "a folder stands where its lock file running.lock belongs" },
        { "lock file is a link to nothing", "--data-dir {0}/lock-dangling --scene Showcase --screenshot {0}/s.png --frames 1", Launcher.ExitDataFolder, "its lock file running.lock is a link to nothing" },
        { "headless data folder is a file", "--headless --replay {0}/unknown.replay --data-dir {0}/a-file", Launcher.ExitDataFolder, "--data-dir" },
        { "headless replay leaving the scenes folder", "--headless --replay {0}/escaping.replay", Launcher.ExitBadContent, "scene \"../../etc/passwd\" is not one of the content's scenes" },
        { "headless replay of an unknown scene", "--headless --replay {0}/unknown.replay", Launcher.ExitBadContent, "{0}/unknown.replay: the replay's scene \"NoSuchLevel\"" },
        { "headless replay that is a folder", "--headless --replay {0}/a-folder", Launcher.ExitBadContent, "{0}/a-folder is a folder, not a file" },
        { "headless replay that is missing", "--headless --replay {0}/missing.replay", Launcher.ExitBadContent, "{0}/missing.replay" },
        { "headless replay with a zero screen", "--headless --replay {0}/zero-screen.replay", Launcher.ExitBadContent, "\"screen\" is the recorded window's [width, height]" },
        { "headless replay with a negative screen", "--headless --replay {0}/negative-screen.replay", Launcher.ExitBadContent, "not [-5,10]" },
        { "headless replay without frames", "--headless --replay {0}/no-frames.replay", Launcher.ExitBadContent, "{0}/no-frames.replay: it has no frames" },
        { "window replay leaving the scenes folder", "--replay {0}/escaping.replay --data-dir {0}/saves", Launcher.ExitBadContent, "scene \"../../etc/passwd\" is not one of the content's scenes" },
        { "window replay with a zero screen", "--replay {0}/zero-screen.replay --data-dir {0}/saves", Launcher.ExitBadContent, "\"screen\" is the recorded window's [width, height]" },
        { "window replay that is a folder", "--replay {0}/a-folder --data-dir {0}/saves", Launcher.ExitBadContent, "{0}/a-folder is a folder, not a file" },
        { "scene leaving the scenes folder", "--scene ../../etc/passwd --data-dir {0}/saves", Launcher.ExitBadContent, "--scene \"../../etc/passwd\": no such scene" },
        { "screenshot naming a folder", "--scene Showcase --screenshot {0}/a-folder --frames 1", Launcher.ExitUsage, "--screenshot \"{0}/a-folder\" names a folder" },
        { "screenshot below a file", "--scene Showcase --screenshot {0}/a-file/shot.png --frames 1", Launcher.ExitUsage, "\"{0}/a-file\" is a file" },
        { "screenshot where none can be written", "--scene Showcase --screenshot /proc/shot.png --frames 1 --data-dir {0}/saves", Launcher.ExitOutput, "--screenshot \"/proc/shot.png\" cannot be written" },
        { "recording onto a device", "--scene Showcase --record /dev/full --frames 1 --data-dir {0}/saves", Launcher.ExitOutput, "--record \"/dev/full\" is a device, a pipe or a socket" },
        { "screenshot onto a pipe", "--scene Showcase --screenshot {0}/pipe --frames 1 --data-dir {0}/saves", Launcher.ExitOutput, "--screenshot \"{0}/pipe\" is a device, a pipe or a socket" },
        { "frame times onto a link", "--scene Showcase --frames 1 --frame-times {0}/link --data-dir {0}/saves", Launcher.ExitOutput, "--frame-times \"{0}/link\" is a symbolic link" },
        { "solved replay into a folder", "--headless --solve Level1_3 --out {0}/a-folder", Launcher.ExitOutput, "--out \"{0}/a-folder\" names a folder" },
        { "solved replay below a file", "--headless --solve Level1_3 --out {0}/a-file/Level1_3.replay", Launcher.ExitOutput, "\"{0}/a-file\" is a file" },
        { "solved replay where none can be written", "--headless --solve Level1_3 --out /proc/Level1_3.replay", Launcher.ExitOutput, "--out \"/proc/Level1_3.replay\" cannot be written" },
        { "solved replay onto a device", "--headless --solve Level1_3 --out /dev/full", Launcher.ExitOutput, "--out \"/dev/full\" is a device" },
        { "solved replay onto a link", "--headless --solve Level1_3 --out {0}/link", Launcher.ExitOutput, "--out \"{0}/link\" is a symbolic link" },
        { "solving a level named by a path", "--headless --solve ../scenes/Level1_3", Launcher.ExitBadContent, "--solve \"../scenes/Level1_3\": no such level" },
        { "solving a level named by a full path", "--headless --solve {0}/Level1_3", Launcher.ExitBadContent, "--solve \"{0}/Level1_3\": no such level" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_ends_in_one_line_and_its_exit_code(string what, string line, int exitCode, string names)
    {
        var args = string.Format(line, _folder).Split(' ');
        var run = new ProgramRun([.. args, "--content", ProgramRun.RepositoryContent()], new Dictionary<string, string?>());

        Assert.True(exitCode == run.ExitCode, $"{what}: exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains(string.Format(names, _folder), run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain("Exception", run.Errors);
        Assert.Single(GameLines(run.Errors));
        Assert.Equal(FileKind.Special, FileKinds.Of("/dev/full"));
        Assert.Equal(FileKind.Special, FileKinds.Of(Path.Combine(_folder, "pipe")));
        Assert.Equal(FileKind.Link, FileKinds.Of(Path.Combine(_folder, "link")));
        Assert.Equal("a file of someone else's", File.ReadAllText(Path.Combine(_folder, "kept.txt")));
    }

    public static TheoryData<string, string?> MissingDisplays => new()
    {
        { "no DISPLAY at all", null },
        { "a display nobody serves", ":97" },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void Without_a_display_the_window_fails_at_once_saying_how_to_run_it(string what, string? display)
    {
        var shot = Path.Combine(_folder, "shot.png");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };
        var run = new ProgramRun(["--scene", "Showcase", "--screenshot", shot, "--frames", "2", "--content", ProgramRun.RepositoryContent()], environment);

        Assert.True(run.ExitCode == Launcher.ExitNoDisplay, $"{what}: exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains("needs a desktop session with an OpenGL display", run.Errors);
        Assert.Contains("xvfb-run", run.Errors);
        Assert.False(File.Exists(shot), what);
    }

    [Fact]
    public void A_window_larger_than_the_screen_opens_at_the_largest_size_that_fits_with_one_log_line()
    {
        var shot = Path.Combine(_folder, "shot.png");
        var run = new ProgramRun("--scene", "Showcase", "--windowed", "100000x100000", "--screenshot", shot, "--frames", "2", "--content", ProgramRun.RepositoryContent());

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("The window of 100000×100000 does not fit", run.Output);
        var image = ProgramRun.ReadPng(shot);
        Assert.Equal(image.Width, image.Height);
        Assert.InRange(image.Height, 100, WindowSize.MaxSide);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_with_its_exit_code()
    {
        var saves = Path.Combine(_folder, "saves");
        Directory.CreateDirectory(saves);
        using var running = DataFolderLock.Acquire(saves);

        var run = new ProgramRun("--scene", "Showcase", "--data-dir", saves, "--screenshot", Path.Combine(_folder, "shot.png"), "--frames", "2", "--content", ProgramRun.RepositoryContent());

        Assert.True(run.ExitCode == Launcher.ExitDataFolderInUse, run.Errors);
        Assert.Contains($"another copy of the game is already running on the data folder \"{saves}\"", run.Errors);
        Assert.False(File.Exists(Path.Combine(_folder, "shot.png")));
    }

    void Replay(string name, string text) => File.WriteAllText(Path.Combine(_folder, name + ".replay"), text);

    /// <summary>Lines written to standard error, leaving out the one the window library prints without a session folder; the sound library's own lines are not left out (the game drops them).</summary>
    static List<string> GameLines(string errors) =>
        [.. errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("error: XDG_RUNTIME_DIR", StringComparison.Ordinal))];
}
