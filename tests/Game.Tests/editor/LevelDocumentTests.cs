using System.Numerics;
using System.Text.Json.Nodes;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Editor;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Editor;

/// <summary>
/// A level file opened in the editor and saved back keeps its meaning (every object the same JSON,
/// the game plays it the same) and its designers' comments; edits change only what they name.
/// </summary>
public sealed class LevelDocumentTests
{
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Repo.Content("scenes"), "Level*.json"))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Fact]
    public void Every_shipped_level_is_in_the_round_trip()
    {
        Assert.Equal(27, ShippedLevels().Count);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_saved_unchanged_keeps_its_objects_and_comments(string scene)
    {
        var text = File.ReadAllText(Repo.Content($"scenes/{scene}.json"));
        var written = LevelDocument.Parse(scene, text).Write();

        var before = (JsonObject)JsonNode.Parse(text, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var after = (JsonObject)JsonNode.Parse(written, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        Assert.True(JsonNode.DeepEquals(before, after), $"{scene} changed meaning when saved");
        Assert.Equal(Comments(text), Comments(written));
        Assert.Equal(written, LevelDocument.Parse(scene, written).Write());
    }

    [Fact]
    public void Every_shipped_level_saved_by_the_editor_is_still_won_by_its_replay()
    {
        using var content = new ContentCopy();
        var failures = new List<string>();
        foreach (var scene in ShippedLevels())
        {
            var path = content.File($"scenes/{scene}.json");
            File.WriteAllText(path, LevelDocument.Parse(scene, File.ReadAllText(path)).Write());
            var saves = Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));
            var outcome = new HeadlessPlay(content.Root, saves).Play(Replay.Load(content.File($"replays/{scene}.replay")));
            if (!outcome.Won)
                failures.Add(outcome.ToString());
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Moving_an_object_changes_its_position_alone_and_keeps_the_comment_above_it()
    {
        const string text = """
            // a note on the level
            {
              "objects": [
                // the floor
                { "id": "floor", "prefab": "Wall", "name": "Floor", "transform": { "position": [0, -5.6, 0.5], "scale": [8, 1, 1] } },
                { "id": 7, "name": "Start", "transform": { "position": [1, 2] }, /* inside */ "components": [] },
              ]
            }
            """;
        var document = LevelDocument.Parse("test", text);
        var floor = document.Find("floor")!;
        floor.Position = new Vector2(1.25f, -4.1f);
        floor.Rotation = 15;

        var again = LevelDocument.Parse("test", document.Write());
        Assert.Equal(["// a note on the level"], again.Header);
        Assert.Equal(["// the floor"], again.Find("floor")!.Comments);
        Assert.Equal(["/* inside */"], again.Find("7")!.Comments);
        Assert.Equal("""{ "position": [1.25, -4.1, 0.5], "scale": [8, 1, 1], "rotation": 15 }""", JsonLine.Of(again.Find("floor")!.Json["transform"]));
        Assert.Equal(new Vector2(1, 2), again.Find("7")!.Position);
    }

    [Fact]
    public void A_player_level_keeps_its_header_with_its_plan()
    {
        const string text = """
            // mine
            {
              "level": { "title": "Two Ledges", "thresholds": [2, 3, 5], "blasts": 2,
                "proof": { "scene": "", "seed": 3, "screen": [540, 960], "frames": [[0.04, 0, 270, 480], [0.04, 1, 200, 300]] } },
              "objects": [ { "id": "floor", "prefab": "Wall", "name": "Floor" } ]
            }
            """;
        var again = LevelDocument.Parse("mine.json", LevelDocument.Parse("mine.json", text).Write());

        Assert.Equal("Two Ledges", again.Level!.Title);
        Assert.Equal([2, 3, 5], again.Level.Thresholds);
        Assert.Equal((2, 3, 2), (again.Level.Blasts, again.Level.Proof!.Seed, again.Level.Proof.Frames.Count));
        Assert.Equal(["// mine"], again.Header);
        Assert.Equal("Floor", again.Find("floor")!.Name);
    }

    [Theory]
    [InlineData("{ \"objects\": [ { \"name\": \"x\" } ] }", "objects[0]: has no id")]
    [InlineData("{ \"level\": { \"thresholds\": [3, 2, 1] }, \"objects\": [] }", "level.thresholds: expected three ascending whole numbers")]
    [InlineData("{ \"objects\": [ 3 ] }", "objects[0]: expected an object")]
    [InlineData("{ \"things\": [] }", "expected an object with an \"objects\" list")]
    [InlineData("{ \"objects\": [ { \"id\": 1 ] }", "malformed JSON at line 1")]
    public void A_file_that_is_not_a_level_is_refused_with_one_line(string text, string reason)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelDocument.Parse("mine.json", text));
        Assert.StartsWith("mine.json: " + reason, e.Message);
    }

    [Fact]
    public void A_package_added_and_removed_keeps_the_controller_lists_in_step()
    {
        var document = LevelDocument.Parse("Level1_3", File.ReadAllText(Repo.Content("scenes/Level1_3.json")));
        var added = LevelParts.AddPackage(document, GeometryType.Triangle, new Vector2(0, 1));
        Assert.Equal([GeometryType.Box, GeometryType.Cylinder, GeometryType.Triangle], LevelParts.Packages(document).ConvertAll(p => p.Geometry));

        LevelParts.RemovePackage(document, document.Find("start0")!);
        var left = LevelParts.Packages(document);
        Assert.Equal([("start1", GeometryType.Cylinder), (added.Id, GeometryType.Triangle)], left.ConvertAll(p => (p.Start.Id, p.Geometry)));
    }

    static List<string> Comments(string text)
    {
        var found = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            var at = line.IndexOf("//", StringComparison.Ordinal);
            if (at >= 0 && !line[..at].Contains('"'))
                found.Add(line[at..].TrimEnd());
        }
        return found;
    }
}
