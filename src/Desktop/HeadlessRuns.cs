using BlastCourier.Game;
using BlastCourier.Runtime;

namespace BlastCourier.Desktop;

/// <summary>
/// The runs with no window: one replay played and its outcome printed, every shipped level's
/// replay (content/replays/*.replay) played in turn, failing unless each level is won, or a level
/// searched for its fewest blasts (<see cref="SolveRun"/>). Each play
/// gets a fresh saves folder of its own (under <c>--data-dir</c> when given), so the player's saves are never touched.
/// </summary>
public static class HeadlessRuns
{
    public const string ReplayFolder = "replays";

    public static int Run(DesktopOptions options, TextWriter output, TextWriter errors)
    {
        string content;
        try
        {
            content = ContentFolder.Locate(options.ContentDir);
        }
        catch (DirectoryNotFoundException e)
        {
            errors.WriteLine($"Blast Courier cannot start: {e.Message}");
            return Launcher.ExitBadContent;
        }
        if (options.SolveLevel != null)
            return SolveRun.Run(options, content, output, errors);
        var paths = options.VerifyLevels ? ShippedReplays(content) : [options.ReplayPath!];
        if (paths.Length == 0)
        {
            errors.WriteLine($"no replays under {Path.Combine(content, ReplayFolder)}");
            return Launcher.ExitBadContent;
        }
        var lost = 0;
        var failed = 0;
        foreach (var path in paths)
        {
            var saves = Path.Combine(options.DataDir ?? Path.GetTempPath(), "blast-courier-headless", Guid.NewGuid().ToString("N"));
            try
            {
                var outcome = new HeadlessPlay(content, saves).Play(Replay.Load(path));
                output.WriteLine(outcome);
                if (!outcome.Won)
                    lost++;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or KeyNotFoundException or SceneFileException or InvalidOperationException or NullReferenceException)
            {
                errors.WriteLine($"{path}: {e.Message}");
                lost++;
                failed++;
            }
            finally
            {
                if (Directory.Exists(saves))
                    Directory.Delete(saves, recursive: true);
            }
        }
        if (!options.VerifyLevels)
            return failed == 0 ? 0 : Launcher.ExitFailed;
        output.WriteLine($"{paths.Length - lost} of {paths.Length} levels won");
        return lost == 0 ? 0 : Launcher.ExitFailed;
    }

    static string[] ShippedReplays(string content)
    {
        var folder = Path.Combine(content, ReplayFolder);
        if (!Directory.Exists(folder))
            return [];
        var files = Directory.GetFiles(folder, "*.replay");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
