using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class RenderSceneFileTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), $"bc-render-{Guid.NewGuid():N}");

    public RenderSceneFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "scenes"));
        Directory.CreateDirectory(Path.Combine(_root, "animators"));
    }

    public void Dispose() => Directory.Delete(_root, true);

    Engine Load(string objects, string? controller = null)
    {
        File.WriteAllText(Path.Combine(_root, "scenes", "Test.json"), "{ \"objects\": [" + objects + "] }");
        if (controller != null)
            File.WriteAllText(Path.Combine(_root, "animators", "A.json"), controller);
        var host = new HeadlessHost();
        host.Engine.Assets.RegisterRendering();
        host.Engine.Scenes.Source = new FileSceneSource(_root, new ComponentRegistry().RegisterRendering(), new ValueReaders().RegisterRendering());
        host.Engine.Scenes.LoadNow("Test");
        return host.Engine;
    }

    [Fact]
    public void Renderers_read_their_materials_sprites_ranges_and_gradients()
    {
        var engine = Load("""
            { "id": 1, "name": "Box", "components": [
                { "type": "MeshFilter", "Shape": "Triangle" },
                { "type": "MeshRenderer", "OutlineWidth": 0.1, "SharedMaterial": { "Color": "#ff0000", "MainTexture": "asset:shapes/tile", "MainTextureOffset": [0.5, 0] } } ] },
            { "id": 2, "name": "Star", "components": [ { "type": "SpriteRenderer", "Sprite": "asset:shapes/star", "FlipY": true } ] },
            { "id": 3, "name": "Sparks", "components": [ { "type": "ParticleSystem", "StartSpeed": [1, 2], "StartSize": 0.5,
                "Bursts": [ { "Time": 0.5, "Count": 3 }, { "Time": 0, "Count": 2 } ],
                "ColorOverLifetime": { "ColorKeys": [ { "Color": "#ffffff", "Time": 0 } ], "AlphaKeys": [ { "Alpha": 1, "Time": 0 }, { "Alpha": 0, "Time": 1 } ] } } ] },
            { "id": 4, "name": "Line", "components": [ { "type": "LineRenderer", "Loop": true, "Positions": [[0, 0], [1, 0], [1, 1]] } ] }
            """);
        var mesh = engine.FindFirstObjectByType<MeshRenderer>()!;
        Assert.Equal(MeshShape.Triangle, mesh.GetComponent<MeshFilter>()!.Shape);
        Assert.Equal(new Color(1f, 0f, 0f), mesh.SharedMaterial!.Color);
        Assert.Equal(ShapeTextures.Tile, mesh.SharedMaterial.MainTexture!.Name);
        Assert.Equal(new Vector2(0.5f, 0f), mesh.SharedMaterial.MainTextureOffset);
        var sprite = engine.FindFirstObjectByType<SpriteRenderer>()!;
        Assert.Equal(Vector2.One, sprite.Sprite!.Size);
        Assert.True(sprite.FlipY);
        var ps = engine.FindFirstObjectByType<ParticleSystem>()!;
        Assert.Equal(new FloatRange(1f, 2f), ps.StartSpeed);
        Assert.Equal(new FloatRange(0.5f), ps.StartSize);
        Assert.Equal([new ParticleBurst(0f, 2), new ParticleBurst(0.5f, 3)], ps.Bursts);
        Assert.Equal(0.5f, ps.ColorOverLifetime!.Evaluate(0.5f).A, 4);
        var line = engine.FindFirstObjectByType<LineRenderer>()!;
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(1f, 1f, 0f), line.GetPosition(2));
    }

    [Fact]
    public void An_animator_takes_its_controller_from_a_file()
    {
        var engine = Load("""
            { "id": 1, "name": "Star", "components": [ { "type": "SpriteRenderer" }, { "type": "Animator", "Controller": "asset:animators/A.json" } ] }
            """, """
            { "parameters": [ { "name": "On", "type": "Bool" } ],
              "states": [ { "name": "Off" },
                          { "name": "Spin", "speed": 2, "clip": { "length": 1, "loop": true,
                              "curves": [ { "property": "Rotation", "keys": [[0, 0], [1, 90, 90, 90]] } ],
                              "sprites": [ { "keys": [[0, "asset:shapes/disc"]] } ] } } ],
              "transitions": [ { "from": "Off", "to": "Spin", "conditions": [ { "parameter": "On", "mode": "If" } ] } ] }
            """);
        var animator = engine.FindFirstObjectByType<Animator>()!;
        var controller = animator.Controller!;
        Assert.Equal(["Off", "Spin"], controller.States.Select(s => s.Name));
        Assert.Equal(2f, controller.States[1].Speed);
        Assert.Equal(AnimatorConditionMode.If, controller.Transitions[0].Conditions[0].Mode);
        animator.SetBool("On", true);
        animator.Play("Spin");
        Assert.Equal(ShapeTextures.Disc, animator.GetComponent<SpriteRenderer>()!.Sprite!.Texture.Name);
    }

    [Fact]
    public void A_broken_controller_file_is_an_error_naming_it()
    {
        var e = Assert.Throws<SceneFileException>(() => Load("""
            { "id": 1, "name": "Star", "components": [ { "type": "Animator", "Controller": "asset:animators/A.json" } ] }
            """, """{ "states": [ { "name": "A" } ], "transitions": [ { "to": "Nowhere" } ] }"""));
        Assert.Contains("A.json", e.Message);
        Assert.Contains("Nowhere", e.Message);
    }

    [Theory]
    [InlineData("\"StartSpeed\": [1]", "[min, max]")]
    [InlineData("\"StartSpeed\": \"fast\"", "[min, max]")]
    [InlineData("\"SharedMaterial\": { \"MainTexture\": \"asset:shapes/nothing\" }", "shapes/nothing")]
    public void Bad_render_values_name_the_field(string field, string message)
    {
        var e = Assert.Throws<SceneFileException>(() => Load($$"""
            { "id": 1, "name": "P", "components": [ { "type": "ParticleSystem", {{field}} } ] }
            """));
        Assert.Contains(message, e.Message);
        Assert.Contains("ParticleSystem.", e.Message);
    }
}
