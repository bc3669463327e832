using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// A level in play (the level tests' scene: real controller, bomb and packages that stay where they
/// are put) with finish areas: static 4 × 4 trigger squares left of the playable area, each with its
/// two labels, fill mask, sound source and clips. One frame is one physics step.
/// </summary>
sealed class FinishRig
{
    public const float AreaSize = 4f;

    public FinishRig(int packages = 1, int areas = 1)
    {
        Level = new LevelRig(packages: packages);
        Game.Host.Delta = Engine.Time.FixedDeltaTime;
        for (var i = 0; i < areas; i++)
            Areas.Add(Area(AreaCentre(i), "Finish " + i));
        Level.Controller.stageOverEvent.AddListener(() => StageOvers++);
        Level.Map.Worlds[0].musicWorld = AudioClip.FromFloat("music", new float[44100 * 20], 1, 44100);
        Level.Play();
    }

    public LevelRig Level { get; }

    public GameHost Game => Level.Game;

    public Engine Engine => Game.Engine;

    public List<FinishArea> Areas { get; } = new();

    /// <summary>The first finish area.</summary>
    public FinishArea Finish => Areas[0];

    /// <summary>How many times the level's stage-over event was raised.</summary>
    public int StageOvers { get; private set; }

    /// <summary>The finish areas' clips as the sound device started them, comma-separated.</summary>
    public string Sounds => string.Join(',', Level.Audio.Played.Where(static n => n is "beep" or "delivered"));

    public static Vector2 AreaCentre(int area) => new(-40f - 20f * area, -40f);

    /// <summary>Puts package <paramref name="pack"/> inside area <paramref name="area"/>, beside the others there.</summary>
    public void MoveIn(int pack, int area = 0) => Level.Pack(pack).Transform.Position = new Vector3(AreaCentre(area) + new Vector2(-1.2f + 1.2f * pack, 0f), 0f);

    /// <summary>Puts package <paramref name="pack"/> well away from every area.</summary>
    public void MoveOut(int pack) => Level.Pack(pack).Transform.Position = new Vector3(-40f + 3f * pack, 20f, 0f);

    /// <summary>One frame, one physics step: moves made before it are seen by the triggers in it.</summary>
    public void Step(int steps = 1) => Game.Run(steps);

    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    /// <summary>What both labels show; "?" when they differ.</summary>
    public string Label(int area = 0)
    {
        var a = Areas[area];
        return a.text!.Value == a.textOutline!.Value ? a.text.Value : "?";
    }

    /// <summary>The top inset of the fill's mask.</summary>
    public float Fill(int area = 0) => Areas[area].mask!.Insets.W;

    /// <summary>A dynamic body without gravity carrying a 1 × 1 collider with the given tag, away from every area.</summary>
    public GameObject Body(string tag, string name = "Body")
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = new Vector3(-40f, 30f, 0f);
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var form = new GameObject(Engine, name + " Collider", go.Transform) { Tag = tag };
        form.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return go;
    }

    FinishArea Area(Vector2 at, string name)
    {
        var e = Engine;
        var go = new GameObject(e, name);
        go.SetActive(false);
        go.Transform.Position = new Vector3(at, 0f);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(AreaSize, AreaSize);
        trigger.IsTrigger = true;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var area = go.AddComponent<FinishArea>();
        area._audioSource = source;
        area.beepTimeSound = PackageTemplates.Clip("beep");
        area.deliveredSound = PackageTemplates.Clip("delivered");
        area.text = new GameObject(e, name + " Text", rect: true).AddComponent<Text>();
        area.textOutline = new GameObject(e, name + " Outline", rect: true).AddComponent<Text>();
        area.mask = new GameObject(e, name + " Mask", rect: true).AddComponent<RectMask2D>();
        go.SetActive(true);
        return area;
    }
}
