using BlastCourier.Runtime;
using Microsoft.Xna.Framework.Graphics;

namespace BlastCourier.Desktop;

/// <summary>
/// Builds the engine for the options, opens the window and runs it to the end. Whatever stops a
/// run early (no OpenGL, a missing scene or asset) becomes one message and a non-zero exit code.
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
        var content = ContentFolder.Find(options.ContentDir);
        var engine = new Engine();
        engine.Log.AddSink(Log.Console);
        return Run(engine, options, errors, e =>
        {
            if (content == null)
                throw new DirectoryNotFoundException($"no content folder found (looked for content/scenes beside the program and above {Environment.CurrentDirectory}); pass --content DIR");
            e.Scenes.LoadNow(options.Scene ?? FirstScene);
        });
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
        catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException or ArgumentException or InvalidOperationException)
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
