using System.Globalization;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Desktop;

/// <summary>
/// <c>--level FILE</c>: a player's level file. In the window it is copied into the data folder's
/// levels/ (after its checks and a trial of its plan) and opened; with <c>--headless</c> it is
/// only checked and its plan played, and the run says whether the level is proven. A file that
/// cannot be used is one line naming the file, the object and the field, and exit code 4.
/// </summary>
internal static class LevelFileRun
{
    /// <summary>Brings the file into the store of <paramref name="dataFolder"/>; the level's path is the scene name to open.</summary>
    public static ImportedLevel Import(Engine engine, string dataFolder, string file)
    {
        var source = (LevelFileSource)engine.Scenes.Source!;
        var level = LevelImport.Run(new LevelStore(dataFolder), source, file);
        engine.Log.Info($"{file}: {Describe(level.Header, level.Verdict)}; kept in \"My levels\" as {level.Name}");
        return level;
    }

    public static int Headless(string file, string content, TextWriter output, TextWriter errors)
    {
        try
        {
            var path = Path.GetFullPath(file);
            var (header, _) = GameBoot.Scenes(content).Check(path);
            var verdict = ProofCheck.Run(content, path, header);
            output.WriteLine($"{file}: {Describe(header, verdict)}");
            return verdict.Proven ? 0 : Launcher.ExitFailed;
        }
        catch (Exception e)
        {
            var message = FailureReport.Describe(e);
            errors.WriteLine(message.Contains(Path.GetFileName(file), StringComparison.Ordinal) ? message : $"{file}: {message}");
            return FailureReport.ExitCode(e);
        }
    }

    static string Describe(LevelHeader header, ProofVerdict verdict) => verdict.Proven
        ? string.Create(CultureInfo.InvariantCulture, $"\"{header.Title}\" is proven: its plan wins with {verdict.Blasts} blast{(verdict.Blasts == 1 ? "" : "s")} (three stars at {header.Thresholds[0]} or fewer)")
        : $"\"{header.Title}\" is not proven: {verdict.Why}";
}
