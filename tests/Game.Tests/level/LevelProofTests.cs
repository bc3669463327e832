using System.Text.Json;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Level;

/// <summary>
/// Every level of the catalogue has a scene and ships a replay that wins it, and its three-star
/// threshold is within reach: at least the blasts of that replay. Thresholds go up from three stars
/// to one.
/// </summary>
public sealed class LevelProofTests
{
    public static TheoryData<string, int[]> LevelsWithScenes()
    {
        var data = new TheoryData<string, int[]>();
        foreach (var (scene, thresholds) in Catalogue())
        {
            if (File.Exists(SceneFile(scene)))
                data.Add(scene, thresholds);
        }
        return data;
    }

    [Fact]
    public void Every_level_of_the_catalogue_has_a_scene()
    {
        var levels = Catalogue();
        Assert.Equal(27, levels.Count);
        Assert.Empty(levels.FindAll(l => !File.Exists(SceneFile(l.Scene))).ConvertAll(l => l.Scene));
    }

    static string SceneFile(string scene) => Repo.Content(Path.Combine("scenes", scene + ".json"));

    static List<(string Scene, int[] Thresholds)> Catalogue()
    {
        var levels = new List<(string, int[])>();
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Repo.Content(Path.Combine("data", "levels.json"))),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        foreach (var world in catalogue.RootElement.GetProperty("Worlds").EnumerateArray())
        {
            foreach (var level in world.GetProperty("level").EnumerateArray())
                levels.Add((level.GetProperty("sceneName").GetString()!, [.. level.GetProperty("maxExplosionToStar").EnumerateArray().Select(t => t.GetInt32())]));
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(LevelsWithScenes))]
    public void The_shipped_replay_wins_the_level_within_its_three_star_threshold(string scene, int[] thresholds)
    {
        var path = Repo.Content(Path.Combine("replays", scene + ".replay"));
        Assert.True(File.Exists(path), $"{scene} has a scene but no replay in content/replays");
        var saves = Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));
        var outcome = new HeadlessPlay(Repo.Content(""), saves).Play(Replay.Load(path));

        Assert.True(outcome.Won, outcome.ToString());
        Assert.Equal(scene, outcome.Scene);
        Assert.Equal(3, thresholds.Length);
        Assert.InRange(outcome.Explosions, 1, thresholds[0]);
        Assert.True(thresholds[0] <= thresholds[1] && thresholds[1] <= thresholds[2], $"{scene}: thresholds {string.Join(", ", thresholds)} do not go up");
    }
}
