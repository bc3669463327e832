using System.Runtime.InteropServices;
using BlastCourier.Desktop.Audio;
using BlastCourier.Desktop.Haptics;
using BlastCourier.Desktop.Ui;
using BlastCourier.Game.Analytics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Editor;
using BlastCourier.Game.Platform;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Desktop;

/// <summary>
/// Builds the engine for the options (scene files from the content folder, every component type
/// and asset the runtime and the game know, OpenAL sound, gamepad haptics), opens the window and
/// runs it to the end. Whatever stops a run early (no display, a missing scene or asset, a data
/// folder that cannot be used) becomes one message and a non-zero exit code (<see cref="FailureReport"/>).
/// </summary>
public static class Launcher
{
    /// <summary>The scene the game opens with when no other is asked for.</summary>
    public const string FirstScene = "Splash";

    /// <summary>The game stopped on an error of its own, or a level's replay did not win.</summary>
    public const int ExitFailed = 1;

    /// <summary>The command line is wrong.</summary>
    public const int ExitUsage = 2;

    /// <summary>No desktop session with OpenGL to open the window in.</summary>
    public const int ExitNoDisplay = 3;

    /// <summary>A content file (scene, prefab, catalogue, asset) or a replay cannot be used.</summary>
    public const int ExitBadContent = 4;

    /// <summary>The data folder cannot be used (a file stands there, or no folder can be made).</summary>
    public const int ExitDataFolder = 5;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int ExitDataFolderInUse = 6;

    /// <summary>A file the run was asked to write (the screenshot, the recording) could not be written.</summary>
    public const int ExitOutput = 7;

    public static int Run(DesktopOptions options, TextWriter errors)
    {
        if (options.Headless)
            return HeadlessRuns.Run(options, Console.Out, errors);
        if ((OutputFile.ProblemWith("--screenshot", options.ScreenshotPath) ?? OutputFile.ProblemWith("--record", options.RecordPath) ?? OutputFile.ProblemWith("--frame-times", options.FrameTimesPath)) is { } badName)
        {
            errors.WriteLine(badName);
            return ExitUsage;
        }
        if ((OutputFile.CannotWrite("--screenshot", options.ScreenshotPath) ?? OutputFile.CannotWrite("--record", options.RecordPath) ?? OutputFile.CannotWrite("--frame-times", options.FrameTimesPath)) is { } unwritable)
        {
            errors.WriteLine($"Blast Courier: {unwritable}");
            return ExitOutput;
        }
        if (!DisplayCheck.Present(out var missing))
        {
            errors.WriteLine(FailureReport.NoDisplay(missing));
            return ExitNoDisplay;
        }
        StartupProfile.Begin(options);
        FontResolver.Prefetch();
        OverlayFonts.Prepare();
        CodeWarmer.Start(PlayCode.Rehearsals, PlayCode.Includes, PlayCode.Assemblies);
        try
        {
            return RunWindow(options, errors);
        }
        catch (Exception e)
        {
            errors.WriteLine(FailureReport.Message(options, e));
            return FailureReport.ExitCode(e);
        }
    }

    static int RunWindow(DesktopOptions options, TextWriter errors)
    {
        var engine = CreateEngine(options);
        Replay? replay = null;
        if (options.ReplayPath != null)
        {
            replay = ReplayFile.Load(options.ReplayPath, engine.Scenes.Source!);
            options = options with { Width = replay.ScreenWidth, Height = replay.ScreenHeight };
        }
        using var audio = new AudioOpening(engine.Log);
        engine.Haptics = new GamepadHaptics();
        if (replay != null)
            return RunReplay(engine, options, errors, replay, audio);
        var dataFolder = SaveFolder.Location.Resolve(options.DataDir);
        using var folderLock = DataFolderLock.Acquire(dataFolder);
        using var writer = new WriteQueue();
        BeginSaves(engine, dataFolder, writer);
        if (options.Edit)
            OpenEditor(engine, options.EditFile);
        var scene = options.Edit ? LevelEditor.SceneName
            : options.LevelPath != null ? LevelFileRun.Import(engine, dataFolder, options.LevelPath).Path
            : options.Scene ?? FirstScene;
        if (!engine.Scenes.Source!.Exists(scene))
            throw new InvalidDataException($"--scene \"{scene}\": no such scene in the content's scenes folder");
        PrepareFirstScene(engine, scene);
        var recording = options.RecordPath == null ? null : new Replay { Scene = scene, Seed = engine.Random.Seed };
        var code = Run(engine, options, errors, e =>
        {
            audio.Attach(e);
            e.Scenes.LoadNow(scene);
        }, recording);
        if (recording != null)
            OutputFile.Write(options.RecordPath!, "the recording", file => file.Write(recording.ToBytes()));
        return code;
    }

    /// <summary>Has the editor open a level file when it starts; a file there that is no level stops here with its one line.</summary>
    static void OpenEditor(Engine engine, string? file)
    {
        if (file != null && File.Exists(file))
        {
            try
            {
                LevelDocument.Parse(Path.GetFileName(file), File.ReadAllText(file));
            }
            catch (LevelFileException e)
            {
                throw new InvalidDataException("--edit: " + e.Message, e);
            }
        }
        engine.Session.Get<EditorState>().OpenOnStart = file;
    }

    /// <summary>
    /// Plays a replay in the window. Its wins are the replay's, not the player's: without
    /// <c>--data-dir</c> it runs on a throwaway saves folder, removed when the window closes.
    /// </summary>
    static int RunReplay(Engine engine, DesktopOptions options, TextWriter errors, Replay replay, AudioOpening audio)
    {
        var throwaway = options.DataDir == null ? Path.Combine(Path.GetTempPath(), "blast-courier-replay", Guid.NewGuid().ToString("N")) : null;
        try
        {
            var dataFolder = SaveFolder.Location.Resolve(throwaway ?? options.DataDir);
            using var folderLock = DataFolderLock.Acquire(dataFolder);
            using var writer = new WriteQueue();
            BeginSaves(engine, dataFolder, writer);
            PrepareFirstScene(engine, replay.Scene);
            var player = new ReplayPlayer(replay);
            return Run(engine, options, errors, e =>
            {
                audio.Attach(e);
                e.Random.Reseed(replay.Seed);
                e.Input.Source = player;
                e.Scenes.LoadNow(replay.Scene);
            }, playback: player);
        }
        finally
        {
            if (throwaway != null && Directory.Exists(throwaway))
                Directory.Delete(throwaway, recursive: true);
        }
    }

    /// <summary>
    /// The game's session over the saves in <paramref name="dataFolder"/>, written by
    /// <paramref name="writer"/>'s thread so that a save never holds up a frame, and so are the
    /// generated assets kept for the next run; the caller disposes
    /// the writer (waiting for the last save) before it lets go of the folder.
    /// </summary>
    static void BeginSaves(Engine engine, string dataFolder, WriteQueue writer)
    {
        var store = GameBoot.Begin(engine, dataFolder);
        store.WriteThrough(writer);
        GameBoot.KeepGeneratedAssets(engine, store);
        engine.Assets.Cache!.WriteThrough(writer);
    }

    /// <summary>The pictures and sounds the first scene's files name are made on worker threads while the window opens, not one by one as the scene is built.</summary>
    static void PrepareFirstScene(Engine engine, string scene) => engine.Scenes.Prepare(scene);

    /// <summary>An engine reading scenes from the content folder, with the runtime's and the game's types and assets registered.</summary>
    public static Engine CreateEngine(DesktopOptions options)
    {
        var content = ContentFolder.Locate(options.ContentDir);
        var engine = new Engine();
        engine.Log.AddSink(options.Verbose ? Log.VerboseConsole : Log.Console);
        GameBoot.UseContent(engine, content);
        return engine;
    }

    /// <summary>Runs a window over a ready engine; <paramref name="openScene"/> builds the first scene once the device exists.</summary>
    public static int Run(Engine engine, DesktopOptions options, TextWriter errors, Action<Engine> openScene,
        Replay? recording = null, ReplayPlayer? playback = null)
    {
        try
        {
            var frameTimes = options.FrameTimesPath == null ? null : new FrameTimeLog(options.FrameTimesPath);
            using var game = new DesktopGame(engine, options, openScene) { Recording = recording, Playback = playback, FrameTimes = frameTimes };
            DisplayCheck.RequireRealDriver();
            game.FitWindowToScreen();
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
            {
                signal.Cancel = true;
                game.RequestExit();
            });
            game.Run();
            engine.Quit();
            frameTimes?.Save();
            return 0;
        }
        catch (Exception e)
        {
            errors.WriteLine(FailureReport.Message(options, e));
            return FailureReport.ExitCode(e);
        }
    }

    /// <summary>What is shown when the data folder cannot be used, naming where the folder came from.</summary>
    public static string DataFolderMessage(DesktopOptions options, DataDirectoryException e) =>
        $"Blast Courier cannot start{(options.DataDir != null ? " (--data-dir)" : "")}: {e.Message}";
}
