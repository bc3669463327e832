using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Bench.Scene;

/// <summary>
/// The drawing benchmark's scene: 500 sprites on three shape textures (grouped by texture, as a
/// hand-written loop would draw them), 200 overlay text labels and 50 outlined meshes, on a
/// 540 × 960 screen. Sprites and labels are also listed for the plain sprite-batch loop.
/// </summary>
public sealed class DrawScene
{
    public const int Sprites = 500;
    public const int Labels = 200;
    public const int Meshes = 50;
    public const float LabelSize = 28f;

    public DrawScene()
    {
        Host = new HeadlessHost();
        Host.Pointer.ScreenWidth = 540;
        Host.Pointer.ScreenHeight = 960;
        var engine = Host.Engine;
        engine.Scenes.NewScene("Draw");
        var cam = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        var random = new GameRandom(7);
        string[] shapes = [ShapeTextures.Disc, ShapeTextures.Star, ShapeTextures.RoundedBox];
        foreach (var shape in shapes)
            Textures.Add(ShapeTextures.Create(shape, 64));
        for (var i = 0; i < Sprites; i++)
        {
            var texture = Textures[i * shapes.Length / Sprites];
            var go = new GameObject(engine, "sprite" + i);
            go.Transform.Position = new Vector3(random.Range(-3f, 3f), random.Range(-5.5f, 5.5f), 0f);
            go.Transform.LocalScale = Vector3.One * random.Range(0.3f, 0.7f);
            go.Transform.EulerAngles = new Vector3(0f, 0f, random.Range(0f, 360f));
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = Sprite.Create(texture, texture.Width);
            sr.Color = new Color(random.Value, random.Value, random.Value);
            SpriteRenderers.Add(sr);
        }
        for (var i = 0; i < Meshes; i++)
        {
            var go = new GameObject(engine, "mesh" + i);
            go.Transform.Position = new Vector3(random.Range(-3f, 3f), random.Range(-5.5f, 5.5f), 0f);
            go.Transform.LocalScale = Vector3.One * random.Range(0.4f, 0.9f);
            go.AddComponent<MeshFilter>().Shape = (MeshShape)(i % 3);
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material { Color = new Color(random.Value, random.Value, random.Value) };
        }
        var root = new GameObject(engine, "Canvas", rect: true);
        root.AddComponent<Canvas>();
        for (var i = 0; i < Labels; i++)
        {
            var rt = new GameObject(engine, "label" + i, root.Transform, rect: true).RectTransform!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            var at = new Vector2(random.Range(0f, 800f), random.Range(0f, 1850f));
            rt.AnchoredPosition = at;
            rt.SizeDelta = new Vector2(260f, 60f);
            var text = rt.GameObject.AddComponent<Text>();
            text.Value = "Label " + i;
            text.FontSize = LabelSize;
            text.Color = Color.White;
            LabelTexts.Add(text.Value);
            LabelPositions.Add(at);
        }
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public List<Texture2D> Textures { get; } = new();

    public List<SpriteRenderer> SpriteRenderers { get; } = new();

    public List<string> LabelTexts { get; } = new();

    /// <summary>Label corners in layout units of the 1080 × 1920 reference, from the bottom-left.</summary>
    public List<Vector2> LabelPositions { get; } = new();
}
