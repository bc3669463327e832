using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Sharing;

/// <summary>A level file from elsewhere is refused before anything of it is built, in one line naming the file, the object and the field.</summary>
public sealed class LevelFileCheckTests : IDisposable
{
    readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    static string Packages(int count) => "[" + string.Join(", ", Enumerable.Repeat("{ \"myGeometry\": \"Box\" }", count)) + "]";

    public static TheoryData<string, string, string, string> BadFiles() => new()
    {
        { "a prefab of the menus", "\"prefab\": \"Wall\", \"name\": \"Floor\"", "\"prefab\": \"menus/WorldPage\", \"name\": \"Floor\"", "Floor: prefab: \"menus/WorldPage\" is not a piece" },
        { "a template outside the level pieces", "\"Game Controller/GameController.worldNumber\": 1", "\"Game Controller/GameController.worldNumber\": 1, \"Game Controller/GameController.packageTemplate\": \"prefab:skins/SkinShop\"", "Level: Game Controller/GameController.packageTemplate: \"prefab:skins/SkinShop\" is not a prefab" },
        { "an asset above the content", "\"Game Controller/GameController.worldNumber\": 1", "\"Game Controller/GameController.worldNumber\": 1, \"Game Controller/GameController._mapSo\": \"asset:../../prefs.json\"", "Level: Game Controller/GameController._mapSo: \"asset:../../prefs.json\" reaches outside" },
        { "a button bound to a method", "\"Game Controller/GameController.worldNumber\": 1", "\"Game Controller/GameController.worldNumber\": 1, \"Pause Button/Button.OnClick\": []", "Level: overrides[\"Pause Button/Button.OnClick\"]: a level file cannot bind buttons" },
        { "too many packages", "[ { \"myGeometry\": \"Box\" }, { \"myGeometry\": \"Cylinder\" } ]", Packages(9), "Level: overrides[\"Game Controller/GameController.packList\"]: lists 9 packages" },
        { "an object far away", "\"position\": [0, -5.6]", "\"position\": [0, -5e6]", "Floor: position: -5e6 lies beyond ±1000" },
        { "a list too long", "[\"#start0\", \"#start1\"]", "[" + string.Join(", ", Enumerable.Repeat("\"#start0\"", 65)) + "]", "Level: Game Controller/GameController.startPoint: lists 65 items" },
        { "a component a level has no use for", "\"name\": \"Start Box\",", "\"name\": \"Start Box\", \"components\": [ { \"type\": \"HomeController\" } ],", "Start Box: components[0]: a plain object of a level file carries only" },
        { "two level bases", "{ \"id\": \"backdrop\",", "{ \"id\": \"base2\", \"prefab\": \"LevelBase\", \"overrides\": { \"Game Controller/GameController.packList\": [ { \"myGeometry\": \"Box\" } ] } },\n    { \"id\": \"backdrop\",", "objects: places 2 LevelBase instances" },
        { "no finish area", "\"prefab\": \"FinishArea\"", "\"prefab\": \"Wall\"", "objects: places no FinishArea" },
        { "thresholds out of order", "\"thresholds\": [1, 2, 4]", "\"thresholds\": [4, 2, 1]", "level.thresholds: expected three ascending" },
        { "a title with a line break", "\"title\": \"Two Ledges Again\"", "\"title\": \"Two\\nLedges\"", "level.title: holds a control character" },
        { "a plan frame cut short", "[0.0235411,0,270,480]", "[0.0235411,0]", "level.proof: each frame is" },
        { "an unknown top key", "\"level\": {", "\"script\": 1, \"level\": {", "script: unknown key" },
        { "values nested deep", "\"position\": [0, -5.6]", "\"position\": " + new string('[', 30) + new string(']', 30), "values nest more than 24 deep" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_level_file_is_refused_naming_file_object_and_field(string what, string from, string to, string expected)
    {
        var text = LevelFiles.TwoLedges();
        Assert.True(text.Contains(from, StringComparison.Ordinal), $"{what}: the fixture has no {from}");
        var path = _files.Write("Bad.json", text.Replace(from, to, StringComparison.Ordinal));

        var e = Assert.Throws<SceneFileException>(() => LevelFiles.Source.Check(path));

        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_good_level_file_passes_and_its_header_reads_back_as_written()
    {
        var path = _files.Write("Good.json", LevelFiles.TwoLedges(thresholds: [1, 3, 6]));

        var (header, _) = LevelFiles.Source.Check(path);

        Assert.Equal("Two Ledges Again", header.Title);
        Assert.Equal([1, 3, 6], header.Thresholds);
        Assert.Equal(1, header.Blasts);
        Assert.Equal(Runtime.Host.Replay.Load(Repo.Content("replays/Level1_3.replay")).Frames, header.Proof!.Frames);
        Assert.True(header.ClaimsProof);
    }

    [Fact]
    public void A_file_larger_than_a_level_file_may_be_is_not_read()
    {
        var path = _files.Write("Huge.json", LevelFiles.TwoLedges() + new string(' ', (int)LevelFileRules.MostBytes));

        var e = Assert.Throws<InvalidDataException>(() => LevelFiles.Source.Check(path));

        Assert.Contains(path, e.Message);
    }
}
