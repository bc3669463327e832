using System.Text.Json;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Scenes;

public class SceneFileAssetTests
{
    const string TwoSwatches = """
        { "objects": [
          { "id": "a", "name": "A", "components": [ { "type": "Launcher", "swatch": "asset:swatches/red.txt" } ] },
          { "id": "b", "name": "B", "components": [ { "type": "Launcher", "swatch": "asset:swatches/red.txt" } ] },
          { "id": "c", "name": "C", "components": [ { "type": "Launcher", "swatch": "asset:generated/sky" } ] }
        ] }
        """;

    [Fact]
    public void Assets_are_read_or_made_once_and_shared()
    {
        using var f = new SceneFileFixture().File("swatches/red.txt", "red\n").Scene("S", TwoSwatches);
        var made = 0;
        f.Engine.Assets.Register("generated/sky", () =>
        {
            made++;
            return new Swatch("sky");
        });
        f.Engine.Scenes.LoadNow("S");
        f.Engine.Scenes.LoadNow("S");
        var a = f.Find("A").GetComponent<Launcher>()!.swatch!;
        Assert.Equal("red", a.Name);
        Assert.Same(a, f.Find("B").GetComponent<Launcher>()!.swatch);
        Assert.Equal("sky", f.Find("C").GetComponent<Launcher>()!.swatch!.Name);
        Assert.Equal(1, made);
        Assert.Same(a, f.Engine.Assets.Get<Swatch>("swatches/red.txt"));
    }

    [Theory]
    [InlineData("generated/sky", "is a Swatch, not a String")]
    [InlineData("swatches/red.wav", "no asset named \"swatches/red.wav\" and no String loader for \".wav\" files")]
    [InlineData("swatches/blue.txt", "asset file \"swatches/blue.txt\" not found")]
    [InlineData("../outside.txt", "lies outside the content folder")]
    public void An_asset_that_cannot_be_had_says_why(string name, string reason)
    {
        using var f = new SceneFileFixture().File("swatches/red.txt", "red");
        f.Engine.Assets.ContentRoot = f.Root;
        f.Engine.Assets.Register("generated/sky", () => new Swatch("sky"));
        f.Engine.Assets.RegisterLoader(".txt", path => System.IO.File.ReadAllText(path));
        Assert.False(f.Engine.Assets.Knows(name, typeof(string), out var unknown));
        var error = Assert.Throws<KeyNotFoundException>(() => f.Engine.Assets.Get<string>(name));
        Assert.Contains(reason, error.Message);
        Assert.Equal(error.Message, unknown);
    }

    [Fact]
    public void An_asset_the_store_can_make_is_known_without_being_made_or_read()
    {
        using var f = new SceneFileFixture().File("swatches/red.txt", "red");
        f.Engine.Assets.ContentRoot = f.Root;
        var made = 0;
        f.Engine.Assets.Register("generated/sky", () =>
        {
            made++;
            return new Swatch("sky");
        });
        f.Engine.Assets.RegisterLoader(".txt", path => System.IO.File.ReadAllText(path));

        Assert.True(f.Engine.Assets.Knows("generated/sky", typeof(Swatch), out _));
        Assert.True(f.Engine.Assets.Knows("swatches/red.txt", typeof(string), out _));
        Assert.Equal((0, 0), (made, f.Engine.Assets.LoadedCount));
    }

    [Fact]
    public void Registered_readers_handle_their_types_wherever_they_appear()
    {
        using var f = new SceneFileFixture().Scene("S", """
            { "objects": [ { "id": "a", "name": "A", "components": [
              { "type": "Launcher", "ramp": [0, 1], "ramps": [[1, 2], [3, 4]] } ] } ] }
            """).Scene("Bad", """
            { "objects": [ { "id": "a", "name": "A", "components": [
              { "type": "Launcher", "ramps": [[1, 2], [3]] } ] } ] }
            """);
        f.Source.Readers.Register((json, context) =>
        {
            if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != 2)
                throw context.Error("expected [from, to]");
            return new Ramp(context.Read<float>(json[0], "[0]"), context.Read<float>(json[1], "[1]"));
        });
        var launcher = f.Load("S", "A").GetComponent<Launcher>()!;
        Assert.Equal(new Ramp(0, 1), launcher.ramp);
        Assert.Equal([new Ramp(1, 2), new Ramp(3, 4)], launcher.ramps);
        var error = Assert.Throws<SceneFileException>(() => f.Engine.Scenes.LoadNow("Bad"));
        Assert.Equal("content/scenes/Bad.json: A: Launcher.ramps[1]: expected [from, to]", error.Message);
    }

    [Fact]
    public void A_reader_that_returns_the_wrong_type_is_reported_at_the_field()
    {
        using var f = new SceneFileFixture().Scene("S", """
            { "objects": [ { "id": "a", "name": "A", "components": [ { "type": "Launcher", "ramp": 1 } ] } ] }
            """);
        f.Source.Readers.Register(typeof(Ramp), (_, _, _) => "not a ramp");
        var error = Assert.Throws<SceneFileException>(() => f.Engine.Scenes.LoadNow("S"));
        Assert.Equal("content/scenes/S.json: A: Launcher.ramp: a Ramp field cannot take a String", error.Message);
        Assert.Empty(f.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void The_content_folder_is_found_beside_the_tests()
    {
        var folder = ContentFolder.Locate();
        Assert.True(File.Exists(Path.Combine(folder, "README.md")), folder);
        Assert.Throws<DirectoryNotFoundException>(() => ContentFolder.Locate(Path.Combine(folder, "no-such-folder")));
    }
}
