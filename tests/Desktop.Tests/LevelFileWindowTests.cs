using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// A player's level file given to the real program: with --level it is kept in "My levels" and
/// played in the window; dropped on the window it is kept and opened; a broken one is refused in
/// one line naming the file, the object and the field, and none of it is kept or played.
/// </summary>
[Collection("Window")]
public sealed class LevelFileWindowTests : IDisposable
{
    const int Tolerance = 14;
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-level-files-{Guid.NewGuid():N}");

    public LevelFileWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string Levels => Path.Combine(_folder, "data", LevelStore.FolderName);

    /// <summary>"Two Ledges" of world 1 as a friend's level file, proven by the level's shipped replay.</summary>
    string Sent(string name, Func<string, string>? change = null, bool proof = true)
    {
        var content = ProgramRun.RepositoryContent();
        var header = new LevelHeader { Title = "Two Ledges Again", Thresholds = [1, 2, 4] };
        if (proof)
        {
            header.Proof = Replay.Load(Path.Combine(content, "replays", "Level1_3.replay"));
            header.Blasts = 1;
        }
        var text = LevelFileText.WithHeader(File.ReadAllText(Path.Combine(content, "scenes", "Level1_3.json")), header);
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, change == null ? text : change(text));
        return path;
    }

    [Fact]
    public void A_level_file_given_with_level_is_kept_in_my_levels_and_plays()
    {
        var sent = Sent("Two Ledges.json");
        var png = Path.Combine(_folder, "shot.png");

        var run = new ProgramRun("--level", sent, "--data-dir", Path.Combine(_folder, "data"), "--content", ProgramRun.RepositoryContent(),
            "--screenshot", png, "--frames", "200");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("\"Two Ledges Again\" is proven", run.Output + run.Errors);
        Assert.Equal(File.ReadAllText(sent), File.ReadAllText(Path.Combine(Levels, "Two Ledges.json")));
        var image = ProgramRun.ReadPng(png);
        ScreenshotColour.AssertNear(image, "the finish area", 430, 390, "#adefcf", Tolerance);
        ScreenshotColour.AssertNear(image, "the cylinder on the ledge", 150, 560, "#d09c60", Tolerance);
    }

    [Fact]
    public void A_level_file_checked_headless_says_it_is_proven_and_keeps_nothing()
    {
        var sent = Sent("Two Ledges.json");

        var run = new ProgramRun("--headless", "--level", sent, "--data-dir", Path.Combine(_folder, "data"), "--content", ProgramRun.RepositoryContent());

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains($"{sent}: \"Two Ledges Again\" is proven: its plan wins with 1 blast", run.Output);
        Assert.False(Directory.Exists(Levels));
    }

    [Fact]
    public void Mine_on_the_map_opens_my_levels_with_a_row_for_each_level()
    {
        Directory.CreateDirectory(Levels);
        File.Copy(Sent("No Plan.json", proof: false), Path.Combine(Levels, "No Plan.json"));
        var replay = new StringBuilder("{\"scene\":\"Home\",\"seed\":1,\"screen\":[540,960],\"frames\":[");
        for (var i = 0; i < 150; i++)
        {
            // Play on the home screen, then MINE at the map's top left.
            var (x, y) = i < 60 ? (270, 425) : (133, 910);
            replay.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"[0.0166667,{(i is >= 40 and <= 42 or >= 90 and <= 92 ? 1 : 0)},{x},{y}]");
        }
        var file = Path.Combine(_folder, "mine.replay");
        File.WriteAllText(file, replay.Append("]}").ToString());
        var png = Path.Combine(_folder, "shot.png");

        var run = new ProgramRun("--replay", file, "--data-dir", Path.Combine(_folder, "data"), "--content", ProgramRun.RepositoryContent(), "--screenshot", png, "--frames", "150");

        Assert.True(run.ExitCode == 0, run.Errors);
        var image = ProgramRun.ReadPng(png);
        ScreenshotColour.AssertNear(image, "the page", 270, 260, "#6654d8", Tolerance);
        ScreenshotColour.AssertNear(image, "the row", 300, 769, "#ffffff", Tolerance);
        ScreenshotColour.AssertNear(image, "the row's unproven tag", 378, 799, "#ff4d6d", Tolerance);
    }

    public static TheoryData<string, string> BadRuns => new()
    {
        { "in the window", "--level {0} --data-dir {1} --screenshot {2} --frames 5" },
        { "headless", "--headless --level {0} --data-dir {1}" },
    };

    [Theory]
    [MemberData(nameof(BadRuns))]
    public void A_broken_level_file_is_refused_in_one_line_and_nothing_of_it_is_kept(string what, string line)
    {
        var sent = Sent("Broken.json", text => text.Replace("\"prefab\": \"FinishArea\"", "\"prefab\": \"menus/WorldPage\"", StringComparison.Ordinal));
        var args = string.Format(line, sent, Path.Combine(_folder, "data"), Path.Combine(_folder, "shot.png")).Split(' ');

        var run = new ProgramRun([.. args, "--content", ProgramRun.RepositoryContent()]);

        Assert.True(run.ExitCode == Launcher.ExitBadContent, $"{what}: exit {run.ExitCode}\n{run.Errors}");
        var lines = GameLines(run.Errors);
        Assert.Single(lines);
        Assert.Contains($"{sent}: Finish Area: prefab: \"menus/WorldPage\" is not a piece a level file may place", lines[0]);
        Assert.False(Directory.Exists(Levels) && Directory.EnumerateFileSystemEntries(Levels).Any(), $"{what}: something was kept in levels/");
        Assert.False(File.Exists(Path.Combine(_folder, "shot.png")), $"{what}: a window was shown");
    }

    [Fact]
    public void A_level_file_dropped_on_the_window_is_kept_and_opened_and_a_broken_one_changes_nothing()
    {
        var errors = new List<string>();
        using var window = new LevelWindow("Home", Path.Combine(_folder, "data"));
        window.Engine.Log.AddSink((level, text) => { if (level == LogLevel.Error) errors.Add(text); });
        var broken = Sent("Broken.json", text => text.Replace("\"Game Controller/GameController.worldNumber\": 1", "\"Game Controller/GameController.worldNumber\": 1, \"Pause Button/Button.OnClick\": []", StringComparison.Ordinal));

        SdlDrop.Push(window.Game.Window.Handle, broken);
        window.Step(3);

        Assert.Equal("Home", window.Engine.Scenes.ActiveScene.Name);
        Assert.Contains(errors, e => e.StartsWith($"{broken}: Level: overrides[\"Pause Button/Button.OnClick\"]", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Levels) && Directory.EnumerateFiles(Levels).Any());
        var notice = window.Engine.FindObjectsByType<Notice>(includeInactive: true).Single();
        Assert.True(notice.panel.ActiveInHierarchy);
        Assert.Equal("Broken.json cannot be played: Level: overrides[\"Pause Button/Button.OnClick\"]: a level file cannot bind buttons to methods", notice.text.Value);

        SdlDrop.Push(window.Game.Window.Handle, Sent("From Ana.json"));
        var checkingShown = false;
        for (var frame = 0; frame < 600 && window.Engine.Scenes.ActiveScene.Name == "Home"; frame++)
        {
            window.Step(1);
            checkingShown |= notice.text.Value == "Checking \"Two Ledges Again\": playing its plan...";
        }

        Assert.True(checkingShown, "the window did not go on drawing while the dropped level's plan played");
        Assert.Equal(Path.Combine(Levels, "From Ana.json"), window.Engine.Scenes.ActiveScene.Name);
        Assert.True(File.Exists(window.Engine.Scenes.ActiveScene.Name));
        Assert.Equal("\"Two Ledges Again\" is in My levels, proven.", notice.text.Value);
    }

    static List<string> GameLines(string errors) =>
        [.. errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal) && !l.StartsWith("error: XDG_RUNTIME_DIR", StringComparison.Ordinal) && !l.StartsWith("Audio:", StringComparison.Ordinal))];

    /// <summary>What the window system sends when files are dropped on the window: a drop event per file (the path in SDL's own memory, which the receiver frees), then the end of the drop.</summary>
    static class SdlDrop
    {
        const uint DropFile = 0x1000;
        const uint DropComplete = 0x1003;

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        delegate IntPtr Malloc(UIntPtr size);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        delegate int PushEvent(IntPtr sdlEvent);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        delegate uint WindowId(IntPtr window);

        public static void Push(IntPtr window, string path)
        {
            var sdl = NativeLibrary.Load("libSDL2-2.0.so.0");
            var malloc = Marshal.GetDelegateForFunctionPointer<Malloc>(NativeLibrary.GetExport(sdl, "SDL_malloc"));
            var push = Marshal.GetDelegateForFunctionPointer<PushEvent>(NativeLibrary.GetExport(sdl, "SDL_PushEvent"));
            var id = Marshal.GetDelegateForFunctionPointer<WindowId>(NativeLibrary.GetExport(sdl, "SDL_GetWindowID"))(window);
            var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
            var file = malloc((UIntPtr)bytes.Length);
            Marshal.Copy(bytes, 0, file, bytes.Length);
            var sdlEvent = Marshal.AllocHGlobal(64);
            try
            {
                // SDL_DropEvent: type, timestamp, file, window id; the event union is 56 bytes.
                for (var i = 0; i < 64; i++)
                    Marshal.WriteByte(sdlEvent, i, 0);
                Marshal.WriteInt32(sdlEvent, 0, (int)DropFile);
                Marshal.WriteIntPtr(sdlEvent, 8, file);
                Marshal.WriteInt32(sdlEvent, 16, (int)id);
                Assert.Equal(1, push(sdlEvent));
                Marshal.WriteInt32(sdlEvent, 0, (int)DropComplete);
                Marshal.WriteIntPtr(sdlEvent, 8, IntPtr.Zero);
                Assert.Equal(1, push(sdlEvent));
            }
            finally
            {
                Marshal.FreeHGlobal(sdlEvent);
            }
        }
    }
}
