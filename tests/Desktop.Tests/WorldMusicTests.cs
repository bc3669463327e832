using System.Text.Json.Nodes;

namespace BlastCourier.Desktop.Tests;

/// <summary>A level plays, on its music source, the clip its world names in the level catalogue.</summary>
public class WorldMusicTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_level_plays_the_music_its_world_names(int world)
    {
        using var scene = new GameSoundScene();
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(GameSoundScene.ContentRoot, "data", "levels.json")))!;
        var worlds = catalogue["Worlds"]!.AsArray();
        for (var i = 0; i < worlds.Count; i++)
            worlds[i]!["musicWorld"] = $"asset:music/world{i + 1}";
        var path = Path.Combine(scene.Folder, "levels.json");
        File.WriteAllText(path, catalogue.ToJsonString());

        scene.Play($"catalogue={path}", $"world={world}");

        Assert.Contains($"music: music/world{world}\n", scene.Output);
        Assert.True(scene.MusicRms > 0.01f, $"world {world}'s music is not heard: RMS {scene.MusicRms}");
    }
}
