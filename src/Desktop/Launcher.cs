using System.Runtime.InteropServices;
using BlastCourier.Game;
using BlastCourier.Runtime;
using Microsoft.Xna.Framework.Graphics;

namespace BlastCourier.Desktop;

/// <summary>
/// Builds the engine for the options (scene files from the content folder, every component type
/// and asset the runtime and the game know, OpenAL sound, gamepad haptics), opens the window and
/// runs it to the end. Whatever stops a run early (no OpenGL, a missing scene or asset) becomes
/// one message and a non-zero exit code.
/// </summary>
public static class Launcher
{
    /// <summary>The scene the game opens with when no other is asked for.</summary>
    public const string FirstScene = "Splash";

    public const int ExitFailed = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitBadContent = 4;

    public static int Run(DesktopOptions options, TextWriter errors)
    {
        if (options.Headless)
            return HeadlessRuns.Run(options, Console.Out, errors);
        Engine engine;
        Replay? replay = null;
        try
        {
            engine = CreateEngine(options);
            if (options.ReplayPath != null)
            {
                replay = Replay.Load(options.ReplayPath);
                options = options with { Width = replay.ScreenWidth, Height = replay.ScreenHeight };
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            errors.WriteLine($"Blast Courier cannot start: {e.Message}");
            return ExitBadContent;
        }
        using var audio = new OpenAlAudioOutput(engine.Log);
        engine.Audio.Output = audio;
        engine.Haptics = new GamepadHaptics();
        GameBoot.Begin(engine, options.DataDir);
        if (replay != null)
            return RunReplay(engine, options, errors, replay);
        var scene = options.Scene ?? FirstScene;
        var recording = options.RecordPath == null ? null : new Replay { Scene = scene, Seed = engine.Random.Seed };
        var code = Run(engine, options, errors, e => e.Scenes.LoadNow(scene), recording);
        if (recording != null)
            recording.Save(options.RecordPath!);
        return code;
    }

    static int RunReplay(Engine engine, DesktopOptions options, TextWriter errors, Replay replay)
    {
        var player = new ReplayPlayer(replay);
        return Run(engine, options, errors, e =>
        {
            e.Random.Reseed(replay.Seed);
            e.Input.Source = player;
            e.Scenes.LoadNow(replay.Scene);
        }, playback: player);
    }

    /// <summary>An engine reading scenes from the content folder, with the runtime's and the game's types and assets registered.</summary>
    public static Engine CreateEngine(DesktopOptions options)
    {
        var content = ContentFolder.Locate(options.ContentDir);
        var engine = new Engine();
        engine.Log.AddSink(Log.Console);
        GameBoot.UseContent(engine, content);
        return engine;
    }

    /// <summary>Runs a window over a ready engine; <paramref name="openScene"/> builds the first scene once the device exists.</summary>
    public static int Run(Engine engine, DesktopOptions options, TextWriter errors, Action<Engine> openScene,
        Replay? recording = null, ReplayPlayer? playback = null)
    {
        try
        {
            using var game = new DesktopGame(engine, options, openScene) { Recording = recording, Playback = playback };
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
            {
                signal.Cancel = true;
                game.RequestExit();
            });
            game.Run();
            return 0;
        }
        catch (Exception e) when (IsNoDisplay(e))
        {
            errors.WriteLine($"Blast Courier needs an OpenGL display and could not open one: {e.Message}");
            return ExitNoDisplay;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException or ArgumentException or SceneFileException)
        {
            errors.WriteLine($"Blast Courier cannot start: {e.Message}");
            return ExitBadContent;
        }
        catch (Exception e)
        {
            errors.WriteLine($"Blast Courier stopped: {e}");
            return ExitFailed;
        }
    }

    static bool IsNoDisplay(Exception e) =>
        e is NoSuitableGraphicsDeviceException or DllNotFoundException ||
        e.Message.Contains("SDL", StringComparison.Ordinal) ||
        e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase) ||
        e.Message.Contains("video device", StringComparison.OrdinalIgnoreCase);
}
