using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Assets;

/// <summary>
/// A careless designer's values in the shipped level: each fails the load at once with the file,
/// the object, the component and the field named, instead of a level that misplays.
/// </summary>
public sealed class ContentRuleTests
{
    const string Level = "scenes/Level1_3.json";
    const string LastOverride = "\"Game Controller/GameController.stageNumber\": 3";
    const string FirstObject = "\"objects\": [";
    const string Packages = "\"Game Controller/GameController.packList\": [ { \"myGeometry\": \"Box\" }, { \"myGeometry\": \"Cylinder\" } ]";

    public static TheoryData<string, string, string, string> Rows => new()
    {
        // what, replaces, with, the message ends with
        { "bomb radius 0", LastOverride, LastOverride + ", \"Bomb/BombExplosion.Radius\": 0", "Level/Bomb: BombExplosion.Radius: is 0; it must be above 0; the object is written in content/prefabs/LevelBase.json" },
        { "negative bomb radius", LastOverride, LastOverride + ", \"Bomb/BombExplosion.Radius\": -2", "Level/Bomb: BombExplosion.Radius: is -2; it must be above 0; the object is written in content/prefabs/LevelBase.json" },
        { "power beyond a float", LastOverride, LastOverride + ", \"Bomb/BombExplosion.maxPower\": 1e39", "Level/Bomb: BombExplosion.maxPower: 1e39 is too large a number (the largest is about ±3.4e38)" },
        { "power beyond any level", LastOverride, LastOverride + ", \"Bomb/BombExplosion.maxPower\": 1e30", "BombExplosion.maxPower: is 1E+30; it must lie from 0 to 100000; the object is written in content/prefabs/LevelBase.json" },
        { "no slow motion at all", LastOverride, LastOverride + ", \"Bomb/BombExplosion._timeScale\": 0", "BombExplosion._timeScale: is 0; it must be above 0; the object is written in content/prefabs/LevelBase.json" },
        { "trigger radius 0", LastOverride, LastOverride + ", \"Bomb/CircleCollider2D.Radius\": 0", "Level/Bomb: CircleCollider2D.Radius: is 0; it must be above 0; the object is written in content/prefabs/LevelBase.json" },
        { "level 99", LastOverride, "\"Game Controller/GameController.stageNumber\": 99", "Level/Game Controller: GameController.stageNumber: is 99, but world 1 of the level catalogue has 9 levels; the object is written in content/prefabs/LevelBase.json" },
        { "world -7", "\"Game Controller/GameController.worldNumber\": 1", "\"Game Controller/GameController.worldNumber\": -7", "Level/Game Controller: GameController.worldNumber: is -7; worlds are counted from 1; the object is written in content/prefabs/LevelBase.json" },
        { "world 40", "\"Game Controller/GameController.worldNumber\": 1", "\"Game Controller/GameController.worldNumber\": 40", "GameController.worldNumber: is 40, but the level catalogue has 3 worlds; the object is written in content/prefabs/LevelBase.json" },
        { "more packages than start points", "{ \"myGeometry\": \"Cylinder\" } ]", "{ \"myGeometry\": \"Cylinder\" }, { \"myGeometry\": \"Box\" } ]", "GameController.packList: lists 3 packages but there are 2 start points (startPoint); each package needs one; the object is written in content/prefabs/LevelBase.json" },
        { "position beyond a float", FirstObject, FirstObject + " { \"id\": \"far\", \"name\": \"Far\", \"transform\": { \"position\": [1e308, 0] } },", "Far: transform.position: 1e308 is too large a number (the largest is about ±3.4e38)" },
        { "position beyond the world", FirstObject, FirstObject + " { \"id\": \"far\", \"name\": \"Far\", \"transform\": { \"position\": [0, -3e7] } },", "Far: transform.position: [0, -3E+07, 0] lies beyond ±1000000" },
        { "scale beyond reason", FirstObject, FirstObject + " { \"id\": \"big\", \"name\": \"Big\", \"transform\": { \"scale\": 1e30 } },", "Big: transform.scale: [1E+30, 1E+30, 1E+30] lies beyond ±10000" },
        { "mass 0", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Crate\", \"components\": [ { \"type\": \"Rigidbody2D\", \"Mass\": 0 } ] },", "Crate: Rigidbody2D.Mass: rejected the value: a body's mass must be a number above 0, not 0" },
        { "negative mass", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Crate\", \"components\": [ { \"type\": \"Rigidbody2D\", \"Mass\": -1 } ] },", "Crate: Rigidbody2D.Mass: rejected the value: a body's mass must be a number above 0, not -1" },
        { "negative drag", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Crate\", \"components\": [ { \"type\": \"Rigidbody2D\", \"Drag\": -1 } ] },", "Crate: Rigidbody2D.Drag: is -1; it must be 0 or more" },
        { "box of width 0", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Slab\", \"components\": [ { \"type\": \"BoxCollider2D\", \"Size\": [0, 1] } ] },", "Slab: BoxCollider2D.Size.x: is 0; it must be above 0" },
        { "negative friction", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Slab\", \"components\": [ { \"type\": \"BoxCollider2D\", \"Friction\": -0.5 } ] },", "Slab: BoxCollider2D.Friction: is -0.5; it must be 0 or more" },
        { "floor scaled to nothing", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Floor\", \"transform\": { \"scale\": [0, 1, 1] }, \"components\": [ { \"type\": \"BoxCollider2D\" } ] },", "Floor: BoxCollider2D.scale: the object is scaled to [0, 1] in the world; a collider needs a scale other than 0 across and up" },
        { "no packages", Packages, "\"Game Controller/GameController.packList\": [ ]", "Level/Game Controller: GameController.packList: lists no packages; a level needs at least one to deliver; the object is written in content/prefabs/LevelBase.json" },
        { "a thousand packages", Packages, "\"Game Controller/GameController.packList\": [ " + string.Join(", ", Enumerable.Repeat("{ \"myGeometry\": \"Box\" }", 1000)) + " ]", "GameController.packList: lists 1000 packages; a level holds at most 50; the object is written in content/prefabs/LevelBase.json" },
        { "more objects than a level holds", FirstObject, FirstObject + string.Concat(Enumerable.Range(0, 10_001).Select(i => $" {{ \"id\": \"o{i}\", \"name\": \"Pebble\" }},")), "builds more than 10000 objects (its prefab instances counted); a scene holds at most 10000" },
        { "gravity of its own beyond reason", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Crate\", \"components\": [ { \"type\": \"Rigidbody2D\" }, { \"type\": \"ConstantForce2D\", \"Force\": [0, -1e38] } ] },", "Crate: ConstantForce2D.Force: is -1E+38; it must lie from -100000 to 100000" },
        { "gravity scale beyond reason", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Crate\", \"components\": [ { \"type\": \"Rigidbody2D\", \"GravityScale\": 1e38 } ] },", "Crate: Rigidbody2D.GravityScale: is 1E+38; it must lie from -100 to 100" },
        { "a swirl spun past a turn a frame", FirstObject, FirstObject + " { \"id\": \"r\", \"name\": \"Swirl\", \"components\": [ { \"type\": \"Rotator\", \"speed\": 3e38 } ] },", "Swirl: Rotator.speed: is 3E+38; it must lie from -360 to 360" },
        { "polygon on one line", FirstObject, FirstObject + " { \"id\": \"b\", \"name\": \"Ramp\", \"components\": [ { \"type\": \"PolygonCollider2D\", \"Points\": [[0, 0], [1, 1], [2, 2]] } ] },", "Ramp: PolygonCollider2D.Points: encloses no area: its points lie on one line" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_value_play_cannot_use_fails_the_load_naming_file_object_component_and_field(string what, string from, string to, string message)
    {
        using var content = new ContentCopy();
        content.Replace(Level, from, to);
        var engine = content.Boot();

        var e = Assert.Throws<SceneFileException>(() => engine.Scenes.LoadNow("Level1_3"));

        Assert.True(e.Message.StartsWith("content/scenes/Level1_3.json: ", StringComparison.Ordinal) && e.Message.EndsWith(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Theory]
    [InlineData("no worlds", "data/levels.json", "\"Worlds\": [", "\"Worlds\": [ ] , \"Unused\": [", "data/levels.json\" could not be read: Worlds is empty")]
    [InlineData("a catalogue cut short", "data/levels.json", "\"stageNumber\": 14,", "\"stageNumber\": 14", "data/levels.json\" could not be read: not a level catalogue")]
    [InlineData("no skin groups", "data/skins.json", "\"skinGroup\": [", "\"skinGroup\": [ ] , \"Unused\": [", "skins.json: skinGroup holds 0 groups; the packages need one per geometry (3)")]
    public void A_broken_catalogue_fails_the_level_naming_the_file(string what, string file, string from, string to, string message)
    {
        using var content = new ContentCopy();
        content.Replace(file, from, to);
        var engine = content.Boot();

        var e = Assert.Throws<SceneFileException>(() => engine.Scenes.LoadNow("Level1_3"));

        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }
}
