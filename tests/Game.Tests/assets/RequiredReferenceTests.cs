using System.Text.RegularExpressions;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Assets;

/// <summary>Every shipped scene and prefab sets the references its components need; one that does not fails its load by name.</summary>
public sealed class RequiredReferenceTests
{
    public static TheoryData<string, string> ShippedFiles()
    {
        var source = new FileSceneSource(Repo.Content(""), GameBoot.Components());
        var rows = new TheoryData<string, string>();
        foreach (var scene in source.SceneNames())
            rows.Add("scene", scene);
        foreach (var prefab in source.PrefabNames())
            rows.Add("prefab", prefab);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_scene_and_prefab_loads_with_its_required_references_set(string kind, string name)
    {
        var engine = ContentCopy.Booted(Repo.Content(""));

        if (kind == "scene")
            engine.Scenes.LoadNow(name);
        else
            ((LevelFileSource)engine.Scenes.Source!).Content.Prefab(engine, name);
    }

    [Fact]
    public void A_prefab_that_leaves_a_required_reference_unset_fails_the_level_naming_file_object_component_and_field()
    {
        var copy = Directory.CreateTempSubdirectory("blast-courier-required-");
        try
        {
            var content = Path.Combine(copy.FullName, "content");
            ContentCopy.CopyFolder(Repo.Content(""), content);
            var package = Path.Combine(content, "prefabs", "Package.json");
            var text = File.ReadAllText(package);
            Assert.Contains(", \"trail\": \"#trail\"", text);
            File.WriteAllText(package, text.Replace(", \"trail\": \"#trail\"", ""));
            var engine = ContentCopy.Booted(content);

            var e = Assert.Throws<SceneFileException>(() => engine.Scenes.LoadNow("Level1_3"));

            Assert.Equal("content/prefabs/Package.json: Package: ExplosionForce.trail: required but not set (fields that may stay unset are declared nullable)", e.Message);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    public static TheoryData<string, string, string, string> ElementEdits => new()
    {
        // the prefab, what the edit finds (a pattern) and writes instead, what the load names
        { "elements/GravityField", "\"field\": \"#root/GravityField\", ", "", "GravityFieldLook.field: required but not set" },
        { "elements/SpringPad", "\"anim\": \"#root/Animator\", ", "", "SpringGround.anim: required but not set" },
        { "elements/MovingPlatform", "\"platform\": \"#deck\", ", "", "GroundMove.platform: required but not set" },
        { "elements/MovingPlatform", "\"wayPoints\": \\[\"#wpA\", \"#wpB\"\\]", "\"wayPoints\": [\"#wpA\", null]", "GroundMove.wayPoints: holds null at [1]" },
        { "elements/Turret", "\"projectileTemplate\": \"prefab:elements/Projectile\", ", "", "Turret.projectileTemplate: required but not set" },
        { "elements/Turret", "\"shotPoint\": \"#muzzle\", ", "", "Turret.shotPoint: required but not set" },
        { "elements/Turret", "\\{ \"type\": \"AudioSource\"[^}]*\\},", "", "Turret: needs an AudioSource on its own object" },
        { "elements/Projectile", "\\{ \"type\": \"Rigidbody2D\"[^}]*\\},", "", "Projectile: needs a Rigidbody2D on its own object" },
        { "elements/Projectile", "\"visual\": \"#spikes/MeshRenderer\", ", "", "Projectile.visual: required but not set" },
        { "elements/Teleporter", "\"teleportTo\": \"#b/TeleportPoint\", ", "", "TeleportPoint.teleportTo: required but not set" },
        { "elements/Teleporter", "\"enterParticle\": \"#aIn/ParticleSystem\", ", "", "TeleportPoint.enterParticle: required but not set" },
        { "elements/TransformField", "\"myMehs\": \"#zone/MeshRenderer\", ", "", "TransformField.myMehs: required but not set" },
        { "elements/TransformField", "\"geometryLogo\": \\[[^\\]]*\\]", "\"geometryLogo\": []", "TransformField.geometryLogo: has 0 logos, but a field of Cylinder shows logo [1]" },
        { "elements/Switch", "\"Obj\": \"#reveal\"", "\"Obj\": null", "OpenS.Obj: required but not set" },
        { "elements/Target", "\"paint\": \\[\"#outer/SpriteRenderer\", \"#bull/SpriteRenderer\"\\]", "\"paint\": [null, \"#bull/SpriteRenderer\"]", "TargetHit.paint: holds null at [0]" },
    };

    public static TheoryData<string, string, string, string> LevelPartEdits => new()
    {
        { "LevelBase", "\\{ \"type\": \"CircleCollider2D\"[^}]*\\},", "", "BombExplosion: needs a CircleCollider2D on its own object" },
        { "LevelBase", "\"arrowTemplate\": \"prefab:Arrow\", ", "", "GameController.arrowTemplate: required but not set" },
        { "LevelBase", "\"#pauseGoal3/Text\"\\]", "null]", "PauseController.starsTextList: holds null at [2]" },
        { "LevelBase", "\"flash\": \"#blastFlash/SpriteRenderer\", ", "", "BlastEffect.flash: required but not set" },
        { "ScoreScreen", "\\{\\s*\"type\": \"AudioSource\"[^}]*\\},", "", "ScoreSoundController: needs an AudioSource on its own object" },
        { "TutorialPointer", "\\{ \"type\": \"CircleCollider2D\"[^}]*\\},", "", "tutorialPoints: needs a Collider2D on its own object" },
        { "menus/WorldPage", "\"titleName\": \"#title/Text\",", "", "MapGrid.titleName: required but not set" },
        { "Package", "\\{ \"type\": \"ConstantForce2D\"[^}]*\\},", "", "ExplosionForce: needs a ConstantForce2D on its own object" },
        { "Arrow", "\"arrowSprite\": \"#head/SpriteRenderer\", ", "", "RayTest.arrowSprite: required but not set" },
    };

    [Theory]
    [MemberData(nameof(ElementEdits))]
    [MemberData(nameof(LevelPartEdits))]
    public void A_prefab_built_without_what_it_needs_fails_its_load_naming_file_object_and_field(string prefab, string find, string write, string names)
    {
        var copy = Directory.CreateTempSubdirectory("blast-courier-required-");
        try
        {
            var content = Path.Combine(copy.FullName, "content");
            ContentCopy.CopyFolder(Repo.Content(""), content);
            var file = Path.Combine(content, "prefabs", prefab + ".json");
            var text = File.ReadAllText(file);
            var edited = new Regex(find).Replace(text, write, 1);
            Assert.NotEqual(text, edited);
            File.WriteAllText(file, edited);
            var engine = ContentCopy.Booted(content);

            var e = Assert.Throws<SceneFileException>(() => ((LevelFileSource)engine.Scenes.Source!).Content.Prefab(engine, prefab));

            Assert.StartsWith($"content/prefabs/{prefab}.json: ", e.Message);
            Assert.Contains(": " + names, e.Message);
            Assert.NotNull(e.ObjectPath);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_prefab_instance_may_leave_a_required_reference_to_the_scene_that_overrides_it()
    {
        var folder = Directory.CreateTempSubdirectory("blast-courier-required-");
        try
        {
            var content = Path.Combine(folder.FullName, "content");
            Directory.CreateDirectory(Path.Combine(content, "prefabs"));
            Directory.CreateDirectory(Path.Combine(content, "scenes"));
            File.WriteAllText(Path.Combine(content, "prefabs", "Wired.json"), """
                { "objects": [ { "id": "root", "name": "Wired", "components": [ { "type": "Needy" } ] } ] }
                """);
            File.WriteAllText(Path.Combine(content, "scenes", "Set.json"), """
                { "objects": [ { "id": "w", "prefab": "Wired", "name": "Wired", "overrides": { "Needy.target": "#w" } } ] }
                """);
            File.WriteAllText(Path.Combine(content, "scenes", "Unset.json"), """
                { "objects": [ { "id": "w", "prefab": "Wired", "name": "Wired A" } ] }
                """);
            var engine = new Engine();
            engine.Scenes.Source = new FileSceneSource(content, new ComponentRegistry().Register<Needy>());

            engine.Scenes.LoadNow("Set");
            Assert.NotNull(engine.FindFirstObjectByType<Needy>()!.target);
            var e = Assert.Throws<SceneFileException>(() => engine.Scenes.LoadNow("Unset"));
            Assert.Equal(("content/scenes/Unset.json", "Wired A", "Needy.target"), (e.File, e.ObjectPath, e.Field));
            Assert.EndsWith("; the component is written in content/prefabs/Wired.json", e.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    sealed class Needy : Component
    {
        public GameObject target = null!;
        /// <summary>Nullable, so no file has to set it.</summary>
        public GameObject? spare = null;
    }
}
