using BlastCourier.Game.Boot;
using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Desktop;

/// <summary>
/// The runs with no window: one replay played and its outcome printed, every shipped level's
/// replay (content/replays/*.replay) played in turn, failing unless each level is won, or a level
/// searched for its fewest blasts (<see cref="SolveRun"/>). Each play gets a fresh saves folder of
/// its own (under <c>--data-dir</c> when given), so the player's saves are never touched. A replay
/// that cannot be played is one line naming it and why.
/// </summary>
public static class HeadlessRuns
{
    public const string ReplayFolder = "replays";

    const string ThrowawayFolder = "blast-courier-headless";

    public static int Run(DesktopOptions options, TextWriter output, TextWriter errors)
    {
        string content;
        string savesRoot;
        try
        {
            content = ContentFolder.Locate(options.ContentDir);
            savesRoot = DataDirectory.Prepare(Path.Combine(options.DataDir ?? Path.GetTempPath(), ThrowawayFolder));
        }
        catch (DirectoryNotFoundException e)
        {
            errors.WriteLine($"Blast Courier cannot start: {e.Message}");
            return Launcher.ExitBadContent;
        }
        catch (DataDirectoryException e)
        {
            errors.WriteLine(Launcher.DataFolderMessage(options, e));
            return Launcher.ExitDataFolder;
        }
        if (options.SolveLevel != null)
            return SolveRun.Run(options, content, output, errors);
        if (options.LevelPath != null)
            return LevelFileRun.Headless(options.LevelPath, content, output, errors);
        var paths = options.VerifyLevels ? ShippedReplays(content) : [options.ReplayPath!];
        if (paths.Length == 0)
        {
            errors.WriteLine($"no replays under {Path.Combine(content, ReplayFolder)}");
            return Launcher.ExitBadContent;
        }
        var scenes = new FileSceneSource(content, new ComponentRegistry());
        var results = new (string? Line, string? Error, int Code, bool Won)[paths.Length];
        // Each play has an engine, a session and a saves folder of its own, so the levels play side
        // by side on every core; their lines are printed afterwards in the replays' order.
        Parallel.For(0, paths.Length, i => results[i] = PlayOne(paths[i], content, savesRoot, scenes));
        var lost = 0;
        var worst = 0;
        foreach (var (line, error, code, won) in results)
        {
            if (line != null)
                output.WriteLine(line);
            if (error != null)
                errors.WriteLine(error);
            if (!won)
                lost++;
            worst = Math.Max(worst, code);
        }
        if (!options.VerifyLevels)
            return worst;
        var missing = WithoutReplay(content, paths, errors, ref worst);
        output.WriteLine($"{paths.Length - lost} of {paths.Length} levels won" + (missing > 0 ? $"; {missing} level{(missing == 1 ? " has" : "s have")} no replay" : ""));
        lost += missing;
        return worst != 0 ? worst : lost == 0 ? 0 : Launcher.ExitFailed;
    }

    /// <summary>Plays one replay in a fresh saves folder: its outcome line, or the line saying why it could not be played and the exit code that goes with it.</summary>
    static (string? Line, string? Error, int Code, bool Won) PlayOne(string path, string content, string savesRoot, FileSceneSource scenes)
    {
        var saves = Path.Combine(savesRoot, Guid.NewGuid().ToString("N"));
        try
        {
            Replay replay;
            lock (scenes)
                replay = ReplayFile.Load(path, scenes);
            var outcome = new HeadlessPlay(content, saves).Play(replay);
            return (outcome.ToString(), null, 0, outcome.Won);
        }
        catch (Exception e)
        {
            var message = FailureReport.Describe(e);
            return (null, message.StartsWith(path, StringComparison.Ordinal) ? message : $"{path}: {message}", FailureReport.ExitCode(e), false);
        }
        finally
        {
            if (Directory.Exists(saves))
                Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>Names, one line each, the levels of the catalogue that ship no replay, and counts them: a level no replay proves is not verified.</summary>
    static int WithoutReplay(string content, string[] replays, TextWriter errors, ref int worst)
    {
        List<string> levels;
        try
        {
            levels = LevelCatalogue.SceneNames(Path.Combine(content, "data", "levels.json"));
        }
        catch (Exception e) when (e is IOException or FormatException or InvalidDataException or UnauthorizedAccessException)
        {
            errors.WriteLine($"the level catalogue cannot be read: {e.Message}");
            worst = Math.Max(worst, Launcher.ExitBadContent);
            return 0;
        }
        var shipped = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in replays)
            shipped.Add(Path.GetFileNameWithoutExtension(path));
        var missing = 0;
        foreach (var level in levels)
        {
            if (shipped.Contains(level))
                continue;
            errors.WriteLine($"{level}: no replay {Path.Combine(content, ReplayFolder, level + ".replay")}; every level of the catalogue ships one that wins it");
            missing++;
        }
        return missing;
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
