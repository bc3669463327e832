using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Scenes;

public class SceneFileErrorTests
{
    const string Crate = """
        { "objects": [
          { "id": 1, "name": "Crate", "components": [ { "type": "Receiver" } ] },
          { "id": 2, "name": "Lid", "parent": 1, "components": [ { "type": "Receiver" } ] }
        ] }
        """;

    const string Broken = """
        { "objects": [ { "id": 1, "name": "Broken", "components": [ { "type": "Receiver", "hitz": 1 } ] } ] }
        """;

    const string Loop = """
        { "objects": [ { "id": 1, "name": "Loop" }, { "id": 2, "prefab": "Loop", "name": "Again", "parent": 1 } ] }
        """;

    const string Panel = """
        { "objects": [ { "id": 1, "name": "Panel", "rect": { "sizeDelta": [10, 10] } } ] }
        """;

    const string TwoRoots = """
        { "objects": [ { "id": 1, "name": "One" }, { "id": 2, "name": "Two" } ] }
        """;

    /// <summary>A scene of a root "A" with a child "B" holding a launcher whose fields are <paramref name="fields"/>.</summary>
    static string WithLauncher(string fields) => $$"""
        { "objects": [
          { "id": "a", "name": "A" },
          { "id": "r", "name": "R", "parent": "a", "components": [ { "type": "Receiver" } ] },
          { "id": "b", "name": "B", "parent": "a", "components": [ { "type": "Launcher", {{fields}} } ] }
        ] }
        """;

    static string WithObject(string keys) => $$"""{ "objects": [ { "id": "a", "name": "A", {{keys}} } ] }""";

    const string Scene = "content/scenes/Bad.json";

    public static TheoryData<string, string, string?, string?, string> Cases => new()
    {
        { WithObject("""  "components": [ { "type": "Nope" } ]  """), Scene, "A", "components[0]", "unknown component type \"Nope\"" },
        { WithObject("""  "components": [ { "type": "Transform" } ]  """), Scene, "A", "components[0]", "built into every object" },
        { WithObject("""  "components": [ { "maxPower": 1 } ]  """), Scene, "A", "components[0]", "missing \"type\"" },
        { WithLauncher("""  "maxPowr": 1  """), Scene, "A/B", "Launcher.maxPowr", "Launcher has no public field or settable property" },
        { WithLauncher("""  "speed": "Fst"  """), Scene, "A/B", "Launcher.speed", "no Speed named \"Fst\" (Slow, Fast)" },
        { WithLauncher("""  "speed": 1  """), Scene, "A/B", "Launcher.speed", "expected a Speed name" },
        { WithLauncher("""  "sides": "Left, Up"  """), Scene, "A/B", "Launcher.sides", "no Sides named \"Up\"" },
        { WithLauncher("""  "target": "#nobody"  """), Scene, "A/B", "Launcher.target", "no object with id \"nobody\"" },
        { WithLauncher("""  "target": "#a/C"  """), Scene, "A/B", "Launcher.target", "A has no child \"C\"" },
        { WithLauncher("""  "target": "a"  """), Scene, "A/B", "Launcher.target", "expected a reference" },
        { WithLauncher("""  "receiver": "#a"  """), Scene, "A/B", "Launcher.receiver", "A has no Receiver" },
        { WithLauncher("""  "receiver": "#b/Launcher"  """), Scene, "A/B", "Launcher.receiver", "is a Launcher, not a Receiver" },
        { WithLauncher("""  "spawn": "prefab:Ghost"  """), Scene, "A/B", "Launcher.spawn", "prefab \"Ghost\" not found (content/prefabs/Ghost.json)" },
        { WithLauncher("""  "maxPower": "x"  """), Scene, "A/B", "Launcher.maxPower", "expected a number, got \"x\"" },
        { WithLauncher("""  "shots": 1.5  """), Scene, "A/B", "Launcher.shots", "expected an integer that fits Int32, got 1.5" },
        { WithLauncher("""  "armed": 1  """), Scene, "A/B", "Launcher.armed", "expected true or false, got 1" },
        { WithLauncher("""  "label": []  """), Scene, "A/B", "Launcher.label", "expected a string, got a list of 0" },
        { WithLauncher("""  "offset": [1]  """), Scene, "A/B", "Launcher.offset", "expected a list of 2 numbers, got 1" },
        { WithLauncher("""  "aim": [1, "2"]  """), Scene, "A/B", "Launcher.aim", "got \"2\" at [1]" },
        { WithLauncher("""  "tint": "#ff00"  """), Scene, "A/B", "Launcher.tint", "expected a colour" },
        { WithLauncher("""  "points": [[1, 2], "x"]  """), Scene, "A/B", "Launcher.points[1]", "expected a list of 2 or 3 numbers, got \"x\"" },
        { WithLauncher("""  "tuning": { "radios": 2 }  """), Scene, "A/B", "Launcher.tuning.radios", "Tuning has no public field" },
        { WithLauncher("""  "tuning": 3  """), Scene, "A/B", "Launcher.tuning", "expected a Tuning (an object of its fields" },
        { WithLauncher("""  "swatch": "asset:missing.txt"  """), Scene, "A/B", "Launcher.swatch", "asset file \"missing.txt\" not found" },
        { WithLauncher("""  "swatch": "asset:icon.png"  """), Scene, "A/B", "Launcher.swatch", "no Swatch loader for \".png\" files" },
        { WithLauncher("""  "onFire": [ { "target": "#r/Receiver", "method": "Jump" } ]  """), Scene, "A/B", "Launcher.onFire[0].method", "Receiver has no public method Jump()" },
        { WithLauncher("""  "onFire": [ { "target": "#r/Receiver", "method": "Add", "arg": "three" } ]  """), Scene, "A/B", "Launcher.onFire[0].arg", "no public method Add with one" },
        { WithLauncher("""  "onFire": [ { "target": "#r/Receiver", "method": "Say" } ]  """), Scene, "A/B", "Launcher.onFire[0].method", "give \"arg\"" },
        { WithLauncher("""  "onFire": [ { "target": "#r", "method": "Hit" } ]  """), Scene, "A/B", "Launcher.onFire[0].target", "must name a component" },
        { WithLauncher("""  "onFire": [ { "target": "#r/Receiver", "method": "Hit", "args": 1 } ]  """), Scene, "A/B", "Launcher.onFire[0].args", "unknown key of a method binding" },
        { WithObject("""  "layer": "Nowhere"  """), Scene, "A", "layer", "no layer named \"Nowhere\"" },
        { WithObject("""  "rect": { "pivot": [0, 0] }, "transform": { "position": [0, 0] }  """), Scene, "A", "rect", "not both" },
        { WithObject("""  "transform": { "rotation": [1, 2] }  """), Scene, "A", "transform.rotation", "an angle in degrees or a list of 3" },
        { WithObject("""  "colour": 1  """), Scene, "A", "colour", "unknown key" },
        { WithObject("""  "parent": "zz"  """), Scene, "A", "parent", "no object with id \"zz\"" },
        { """{ "objects": [ { "id": "a", "name": "A", "parent": "b" }, { "id": "b", "name": "B", "parent": "a" } ] }""", Scene, "B", "parent", "\"a\" lies under this object" },
        { """{ "objects": [ { "id": "a", "name": "A" }, { "id": "a", "name": "B" } ] }""", Scene, "B", "id", "\"a\" is used by another object too" },
        { """{ "objects": [ { "id": "a", "name": "A",, } ] }""", Scene, null, "line 1, column 41", "malformed JSON: ',' is an invalid start of a property name. Expected a '\"'." },
        { """{ "things": [] }""", Scene, null, null, "expected an object with an \"objects\" list" },
        { """{ "objects": [ { "id": "c", "prefab": "Crate", "overrides": { "Hinge/Receiver.hits": 1 } } ] }""", Scene, "Crate", "overrides[\"Hinge/Receiver.hits\"]", "prefab \"Crate\" has no child \"Hinge\"" },
        { """{ "objects": [ { "id": "c", "prefab": "Crate", "overrides": { "Lid/Receiver.hitz": 1 } } ] }""", Scene, "Crate/Lid", "Receiver.hitz", "Receiver has no public field" },
        { """{ "objects": [ { "id": "c", "prefab": "Crate", "overrides": { "Lid/Launcher.shots": 1 } } ] }""", Scene, "Crate/Lid", "Launcher.shots", "this object has no Launcher" },
        { """{ "objects": [ { "id": "c", "prefab": "Crate", "overrides": { "Lid/size": 1 } } ] }""", Scene, "Crate/Lid", "overrides[\"Lid/size\"]", "expected \"[Child/Path/]Component.field\"" },
        { """{ "objects": [ { "id": "c", "prefab": "Crate", "overrides": { "Receiver.partner": "#2" } } ] }""", Scene, "Crate", "Receiver.partner", "no object with id \"2\" in this file" },
        { """{ "objects": [ { "id": "p", "prefab": "Panel", "transform": { "position": [1, 1] } } ] }""", Scene, "Panel", "transform", "this object has a rect" },
        { """{ "objects": [ { "id": "c", "prefab": "Crate", "rect": { "pivot": [0, 0] } } ] }""", Scene, "Crate", "rect", "this object has a plain transform" },
        { """{ "objects": [ { "id": "c", "prefab": "Crate", "components": [] } ] }""", Scene, "Crate", "components", "unknown key for a prefab instance" },
        { """{ "objects": [ { "id": "g", "prefab": "Ghost" } ] }""", Scene, "Ghost", "prefab", "prefab \"Ghost\" not found" },
        { """{ "objects": [ { "id": "g", "prefab": "../scenes/Bad" } ] }""", Scene, "../scenes/Bad", "prefab", "is not a prefab name" },
        { """{ "objects": [ { "id": "b", "prefab": "Broken" } ] }""", "content/prefabs/Broken.json", "Broken", "Receiver.hitz", "Receiver has no public field" },
        { """{ "objects": [ { "id": "l", "prefab": "Loop" } ] }""", "content/prefabs/Loop.json", "Again", "prefab", "prefab \"Loop\" contains itself (Loop > Loop)" },
        { """{ "objects": [ { "id": "t", "prefab": "TwoRoots" } ] }""", "content/prefabs/TwoRoots.json", null, null, "exactly one root" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_file_names_the_file_the_object_and_the_field(string json, string file, string? objectPath, string? field, string reason)
    {
        using var f = new SceneFileFixture()
            .Prefab("Crate", Crate).Prefab("Broken", Broken).Prefab("Loop", Loop).Prefab("TwoRoots", TwoRoots).Prefab("Panel", Panel)
            .Scene("Bad", json);
        var error = Assert.Throws<SceneFileException>(() => f.Engine.Scenes.LoadNow("Bad"));
        Assert.True(error.File == file && error.ObjectPath == objectPath && error.Field == field, error.Message);
        Assert.Contains(reason, error.Reason);
        var expected = string.Join(": ", new[] { file, objectPath, field }.Where(s => !string.IsNullOrEmpty(s))) + ": ";
        Assert.StartsWith(expected, error.Message);
        Assert.Empty(f.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_template_that_fails_is_not_kept_and_the_next_try_reads_the_fixed_file()
    {
        using var f = new SceneFileFixture().Prefab("Crate", Broken);
        Assert.Throws<SceneFileException>(() => f.Source.Prefab(f.Engine, "Crate"));
        f.Prefab("Crate", Crate);
        f.Source.ClearCache();
        var template = f.Source.Prefab(f.Engine, "Crate");
        Assert.Equal("Crate", template.Name);
        Assert.Equal(1, template.Transform.Parent!.ChildCount);
    }
}
