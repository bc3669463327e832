using BlastCourier.Game.Boot;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Sharing;

/// <summary>Player level files made from a shipped level, its winning replay as the plan, and a throwaway data folder to keep them in.</summary>
sealed class LevelFiles : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("blast-courier-levels-");

    public string Root => _folder.FullName;

    public LevelStore Store => new(DataFolder);

    public string DataFolder => Path.Combine(Root, "data");

    public static LevelFileSource Source { get; } = GameBoot.Scenes(Repo.Content(""));

    /// <summary>"Two Ledges" (Level1_3) as a player's level; its shipped replay wins it with one blast.</summary>
    public static string TwoLedges(bool proof = true, int[]? thresholds = null)
    {
        var header = new LevelHeader { Title = "Two Ledges Again", Thresholds = thresholds ?? [1, 2, 4] };
        if (proof)
        {
            header.Proof = Replay.Load(Repo.Content("replays/Level1_3.replay"));
            header.Blasts = 1;
        }
        return LevelFileText.WithHeader(File.ReadAllText(Repo.Content("scenes/Level1_3.json")), header);
    }

    /// <summary>Writes a level file outside the data folder, as one sent by a friend.</summary>
    public string Write(string name, string text)
    {
        var path = Path.Combine(Root, "downloads", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
