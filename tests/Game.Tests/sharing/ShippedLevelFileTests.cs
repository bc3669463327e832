using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Sharing;

/// <summary>The level-file rules admit what real levels use: every shipped level but the two lessons, sent as a player's file with its replay as the plan, passes and is proven; so do the example files in docs/levels.</summary>
public sealed class ShippedLevelFileTests : IDisposable
{
    readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Levels()
    {
        var rows = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Repo.Content("scenes"), "Level*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name is not ("Level1_1" or "Level1_2"))
                rows.Add(name);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_sent_as_a_file_passes_and_its_replay_proves_it(string level)
    {
        var header = new LevelHeader { Title = level, Thresholds = [LevelHeader.MostThreshold, LevelHeader.MostThreshold, LevelHeader.MostThreshold], Blasts = 1 };
        header.Proof = Replay.Load(Repo.Content($"replays/{level}.replay"));
        var path = _files.Write(level + ".json", LevelFileText.WithHeader(File.ReadAllText(Repo.Content($"scenes/{level}.json")), header));

        var (read, _) = LevelFiles.Source.Check(path);
        var verdict = ProofCheck.Run(Repo.Content(""), path, read);

        Assert.True(verdict.Proven, $"{level}: {verdict.Why}");
    }

    [Fact]
    public void The_example_level_files_in_the_docs_pass_and_are_proven_by_their_own_plans()
    {
        var examples = Directory.GetFiles(Path.Combine(Repo.Root, "docs", "levels"), "*.json");
        Assert.NotEmpty(examples);
        foreach (var path in examples)
        {
            var (read, _) = LevelFiles.Source.Check(path);
            var verdict = ProofCheck.Run(Repo.Content(""), path, read);
            Assert.True(verdict.Proven, $"{Path.GetFileName(path)}: {verdict.Why}");
        }
    }
}
