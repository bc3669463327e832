using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Store;
using Microsoft.Xna.Framework.Graphics;

namespace BlastCourier.Desktop;

/// <summary>Turns whatever stopped a run into the one line the terminal shows and the exit code (listed in the README).</summary>
internal static class FailureReport
{
    public static string NoDisplay(string why) =>
        $"Blast Courier needs a desktop session with an OpenGL display and could not open one: {why}. " +
        "Without a screen, run it under Xvfb: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project src/Desktop";

    public static int ExitCode(Exception e) => e switch
    {
        ComponentFailureException => Launcher.ExitFailed,
        _ when IsNoDisplay(e) => Launcher.ExitNoDisplay,
        DataDirectoryException => Launcher.ExitDataFolder,
        DataFolderInUseException => Launcher.ExitDataFolderInUse,
        OutputFileException => Launcher.ExitOutput,
        _ when IsBadInput(e) => Launcher.ExitBadContent,
        _ => Launcher.ExitFailed,
    };

    public static string Message(DesktopOptions options, Exception e) => e switch
    {
        _ when IsNoDisplay(e) => NoDisplay(e.Message.TrimEnd('.')),
        DataDirectoryException data => Launcher.DataFolderMessage(options, data),
        OutputFileException or DataFolderInUseException => $"Blast Courier: {e.Message}",
        _ when IsBadInput(e) => $"Blast Courier cannot start: {e.Message}",
        _ => $"Blast Courier stopped: {Describe(e)}",
    };

    /// <summary>The message alone for the failures that come from the files given to the game; the kind of error too for the others.</summary>
    public static string Describe(Exception e) => IsBadInput(e) || e is DataDirectoryException or DataFolderInUseException or OutputFileException or ComponentFailureException ? e.Message : $"{e.GetType().Name}: {e.Message}";

    /// <summary>A file given to the game (content, a replay) that cannot be used as it is.</summary>
    static bool IsBadInput(Exception e) =>
        e is SceneFileException or InvalidDataException or FormatException or KeyNotFoundException or ArgumentException or IOException or UnauthorizedAccessException;

    static bool IsNoDisplay(Exception e) =>
        e is NoDisplayException or NoSuitableGraphicsDeviceException or DllNotFoundException ||
        e.Message.Contains("SDL", StringComparison.Ordinal) ||
        e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase) ||
        e.Message.Contains("video device", StringComparison.OrdinalIgnoreCase);
}
