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
        Engine engine;
        try
        {
            engine = CreateEngine(options);
        }
        catch (DirectoryNotFoundException e)
        {
            errors.WriteLine($"Blast Courier cannot start: {e.Message}");
            return ExitBadContent;
        }
        using var audio = new OpenAlAudioOutput(engine.Log);
        engine.Audio.Output = audio;
        engine.Haptics = new GamepadHaptics();
        return Run(engine, options, errors, e => e.Scenes.LoadNow(options.Scene ?? FirstScene));
    }

    /// <summary>An engine reading scenes from the content folder, with the runtime's and the game's types and assets registered.</summary>
    public static Engine CreateEngine(DesktopOptions options)
    {
        var content = ContentFolder.Locate(options.ContentDir);
        var engine = new Engine();
        engine.Log.AddSink(Log.Console);
        var registry = new ComponentRegistry().RegisterRendering().RegisterUi();
        GameComponents.Register(registry);
        engine.Assets.ContentRoot = content;
        engine.Assets.RegisterRendering();
        GameComponents.RegisterAssets(engine.Assets);
        engine.Scenes.Source = new FileSceneSource(content, registry, new ValueReaders().RegisterRendering());
        return engine;
    }

    /// <summary>Runs a window over a ready engine; <paramref name="openScene"/> builds the first scene once the device exists.</summary>
    public static int Run(Engine engine, DesktopOptions options, TextWriter errors, Action<Engine> openScene)
    {
        try
        {
            using var game = new DesktopGame(engine, options, openScene);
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
