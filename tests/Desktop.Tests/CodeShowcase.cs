using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Desktop.Tests;

/// <summary>A scene built in code with every kind of world drawing, at places the pixel tests know.</summary>
public static class CodeShowcase
{
    public static readonly Color Sky = Color.Parse("#8fd3ffff");
    public static readonly Color Orange = Color.Parse("#ff9a2eff");
    public static readonly Color Blue = Color.Parse("#3fa9ffff");
    public static readonly Color Red = Color.Parse("#ff4d6dff");
    public static readonly Color Green = Color.Parse("#5ad45aff");
    public static readonly Color Yellow = Color.Parse("#ffd83bff");

    public static readonly Vector3 BoxAt = new(-1.8f, -3.2f, 0f);
    public static readonly Vector3 DiscAt = new(0f, -3.2f, 0f);
    public static readonly Vector3 TriangleAt = new(1.8f, -3.2f, 0f);
    public static readonly Vector3 StarAt = new(-1.6f, 1.8f, 0f);

    public static void Build(Engine engine)
    {
        engine.Scenes.NewScene("Showcase");
        var textures = new Dictionary<string, Texture2D>();
        foreach (var (name, _) in ShapeTextures.Names)
            textures[name] = ShapeTextures.Create(name);

        var cam = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().BackgroundColor = Sky;

        Shape(engine, "Ground", MeshShape.Box, new Vector3(0f, -4.9f, 0f), new Vector3(6.2f, 1f, 1f), Green);
        Shape(engine, "Box", MeshShape.Box, BoxAt, Vector3.One * 1.2f, Orange);
        Shape(engine, "Cylinder", MeshShape.Cylinder, DiscAt, Vector3.One * 1.2f, Blue);
        Shape(engine, "Triangle", MeshShape.Triangle, TriangleAt, Vector3.One * 1.2f, Red);

        var star = SpriteAt(engine, "Star", textures[ShapeTextures.Star], StarAt, Yellow);
        var pulse = new AnimationClip("Pulse", 1f, true,
        [
            new ClipCurve("", ClipProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.25f), new Keyframe(1f, 1f))),
            new ClipCurve("", ClipProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.25f), new Keyframe(1f, 1f))),
        ]);
        star.AddComponent<Animator>().Controller = new AnimatorController("Star",
            [new AnimatorParameter("Spin", AnimatorParameterType.Bool)],
            [new AnimatorState("Pulse", pulse)], []);
        SpriteAt(engine, "Disc Sprite", textures[ShapeTextures.Disc], new Vector3(1.6f, 1.8f, 0f), Color.Parse("#ff7ad9ff")).GetComponent<SpriteRenderer>()!.FlipX = true;
        SpriteAt(engine, "Sign", textures[ShapeTextures.RoundedBox], new Vector3(0f, 4.2f, 0f), Color.Parse("#a77bffff")).Transform.LocalScale = new Vector3(3f, 1f, 1f);

        var ring = new GameObject(engine, "Ring");
        ring.Transform.Position = new Vector3(0f, 0f, 0f);
        var circle = ring.AddComponent<LineRenderer>();
        circle.Loop = true;
        circle.StartWidth = circle.EndWidth = 0.08f;
        circle.PositionCount = 40;
        for (var i = 0; i < 40; i++)
        {
            var a = i * MathF.Tau / 40f;
            circle.SetPosition(i, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 1.1f);
        }

        var zig = new GameObject(engine, "Zigzag").AddComponent<LineRenderer>();
        zig.StartColor = Yellow;
        zig.EndColor = Red;
        zig.StartWidth = 0.12f;
        zig.EndWidth = 0.04f;
        zig.PositionCount = 7;
        for (var i = 0; i < 7; i++)
            zig.SetPosition(i, new Vector3(-2.7f + i * 0.9f, -1.6f + (i % 2) * 0.5f, 0f));

        var sparks = new GameObject(engine, "Sparks");
        sparks.Transform.Position = new Vector3(0f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.SharedMaterial = new Material("Spark") { MainTexture = textures[ShapeTextures.Star] };
        ps.EmissionRate = 0f;
        ps.Bursts = [new ParticleBurst(0f, 40)];
        ps.Duration = 2f;
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartSize = new FloatRange(0.25f, 0.45f);
        ps.StartLifetime = new FloatRange(1.5f, 2f);
        ps.AngularVelocity = new FloatRange(-180f, 180f);
        ps.ShapeAngle = 360f;
        ps.Gravity = new Vector2(0f, -3f);
        ps.SortingOrder = 5;
        ps.ColorOverLifetime = new Gradient(
            [new GradientColorKey(Yellow, 0f), new GradientColorKey(Orange, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.7f), new GradientAlphaKey(0f, 1f)]);
    }

    static GameObject Shape(Engine engine, string name, MeshShape shape, Vector3 at, Vector3 scale, Color color)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Shape = shape;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }

    static GameObject SpriteAt(Engine engine, string name, Texture2D texture, Vector3 at, Color color)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(texture, texture.Width);
        sr.Color = color;
        sr.SortingOrder = 2;
        return go;
    }
}
