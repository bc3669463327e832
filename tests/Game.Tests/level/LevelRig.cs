using System.Numerics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Analytics;
using BlastCourier.Game.Tests.Controls;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Game.Tests.Progress;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Level;

/// <summary>
/// A level scene built in code around a real controller, bomb, touch router, packages (without
/// gravity, so they stay where they are put) and save service (whose stored progress starts as the
/// catalogue given), with a real interface player and analytics manager, and a real score screen and pause menu, and recording stand-ins for the other collaborators.
/// </summary>
sealed class LevelRig
{
    public LevelRig(int world = 1, int stage = 1, int packages = 2, bool analytics = true, MapSo? map = null, int[]? thresholds = null)
    {
        Game = new GameHost();
        var e = Game.Engine;
        Map = map ?? Catalogues.Make(10, 9, 9, 9);
        if (thresholds != null)
            Map.Worlds[Math.Max(world - 1, 0)].level[Math.Max(stage - 1, 0)].maxExplosionToStar = thresholds;
        Game.Scenes.Add("Home");
        foreach (var w in Map.Worlds)
            foreach (var l in w.level)
                Game.Scenes.Add(l.sceneName);

        Saves = Game.Add<SaveSystem>("Save");
        Saves._mapSo = Map;
        Saves._skinsSO = Skins;
        Saves.SaveMapSettings();
        Saves.SaveSkinsInfo();
        Services = Game.Add<FakeServices>("Services");
        Score = ScoreScreens.Build(e);
        e.Audio.Output = Audio;
        var interfaceObject = new GameObject(e, "Interface Sounds");
        var interfaceSource = interfaceObject.AddComponent<AudioSource>();
        interfaceSource.playOnAwake = false;
        Sounds = interfaceObject.AddComponent<InterfaceSounds>();
        Sounds._audioSource = interfaceSource;
        Sounds.clickSound = AudioClip.FromFloat("click", new float[441], 1, 44100);
        var cameraObject = new GameObject(e, "Main Camera") { Tag = Runtime.Render.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        MainCamera = cameraObject.AddComponent<Camera>();
        Camera = cameraObject.AddComponent<CameraController>();

        var playable = new GameObject(e, "Playable Area") { Tag = "UsedGeometry", Layer = PhysicsLayers.IgnoreRaycast };
        playable.Transform.Position = new Vector3(540f, 800f, 0f);
        playable.AddComponent<BoxCollider2D>().Size = new Vector2(1080f, 1600f);

        // The bomb's trigger lies where ray queries do not look, so touches never find it; it is
        // authored disabled and enabled only while charging.
        var bombObject = new GameObject(e, "Bomb") { Tag = "Bomb", Layer = PhysicsLayers.IgnoreRaycast };
        bombObject.SetActive(false);
        var trigger = bombObject.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Enabled = false;
        Bomb = ControllerParts.AddBomb(bombObject);
        Bomb.explosionClip = AudioClip.FromFloat("blast", new float[441], 1, 44100);
        Bomb.Radius = 2.5f;
        Bomb.maxPower = 30f;
        Bomb._timeScale = 0.2f;
        Bomb.rayMask = 1 << PhysicsLayers.IgnoreRaycast;
        bombObject.SetActive(true);
        Input = Game.Add<InputManager>("Input");
        Game.Engine.Input.Source = Fingers;
        if (analytics)
            Analytics = new AnalyticsFiles(Game);
        Game.Add<FakeSkins>("Skins").hitClips = PackageTemplates.SkinHitClips();
        var templates = new GameObject(e, "Templates");
        templates.SetActive(false);
        var packageTemplate = PackageTemplates.Package(templates.Transform, Vector2.Zero).GetComponent<ExplosionForce>()!;
        var arrowTemplate = PackageTemplates.Arrow(templates.Transform).GetComponent<RayTest>()!;

        var go = new GameObject(e, "Controller");
        go.SetActive(false);
        Controller = go.AddComponent<GameController>();
        Pause = ScoreScreens.Pause(go);
        var c = Controller;
        c.packageTemplate = packageTemplate;
        c.arrowTemplate = arrowTemplate;
        c.worldNumber = world;
        c.stageNumber = stage;
        c._mapSo = Map;
        c._skinSo = Skins;
        c.startPoint = new Transform[packages];
        for (var i = 0; i < packages; i++)
        {
            c.startPoint[i] = new GameObject(e, "Start " + i).Transform;
            c.startPoint[i].Position = new Vector3(20f + 3f * i, 10f + i, 0f);
            c.packList.Add(new GeometryCount { myGeometry = (GeometryType)(i % 3) });
        }
        Music = ControllerParts.WireInterface(c, e);
        c.ResetPropsPosition.AddListener(() => PropsResets++);
        go.SetActive(true);
    }

    public GameHost Game { get; }

    public GameController Controller { get; }

    public FakeServices Services { get; }

    public CameraController Camera { get; }

    public Camera MainCamera { get; }

    public AudioSource Music { get; }

    public BombExplosion Bomb { get; }

    public InputManager Input { get; }

    public Fingers Fingers { get; } = new();

    public PauseController Pause { get; }

    public ScoreManager Score { get; }

    /// <summary>A real analytics manager writing into the test's data folder, and what it wrote.</summary>
    public AnalyticsFiles? Analytics { get; }

    /// <summary>The level's interface player; its clicks reach <see cref="Audio"/>.</summary>
    public InterfaceSounds Sounds { get; }

    /// <summary>The sound device: every clip started, by name.</summary>
    public RecordingOutput Audio { get; } = new();

    public SaveSystem Saves { get; }

    public SkinsSO Skins { get; } = SkinCatalogues.Make(3, 2, 2);

    /// <summary>The progress record as the save service stored it last.</summary>
    public string StoredProgress => Game.Preferences.GetString("Data");

    public MapSo Map { get; }

    public int PropsResets { get; private set; }

    public ExplosionForce Pack(int i) => Controller.boxList[i];

    /// <summary>
    /// Per package, whether it was put back: alive again (its reset ran) and at its start point, or
    /// straight below it in the first moments of its fall (a reset gives it its gravity back).
    /// "1,0" when only the first was.
    /// </summary>
    public string PutBack()
    {
        var s = new List<string>();
        for (var i = 0; i < Controller.boxList.Count; i++)
        {
            var d = Pack(i).Transform.Position - Controller.startPoint[i].Position;
            var near = MathF.Abs(d.X) < 1e-3f && d.Y is <= 1e-3f and > -5f;
            s.Add(near && !Pack(i).dead ? "1" : "0");
        }
        return string.Join(',', s);
    }

    /// <summary>Moves every package far from its start point and marks it dead, as a projectile leaves it.</summary>
    public void Scatter()
    {
        for (var i = 0; i < Controller.boxList.Count; i++)
        {
            Pack(i).Transform.Position = new Vector3(40f + 10f * i, 40f, 0f);
            Pack(i).dead = true;
        }
    }

    /// <summary>Runs the start and the whole start sequence: the level is in play.</summary>
    public LevelRig Play()
    {
        Game.Frame();
        Game.RunSeconds(1.8f);
        return this;
    }

    /// <summary>Counts one more blast as the bomb does.</summary>
    public void Blast()
    {
        Bomb.explosionCount++;
        Controller.ExplosionPack(Bomb.explosionCount);
    }

    /// <summary>The screen pixel showing a point of the plane z = 0.</summary>
    public Vector2 Pixel(Vector2 world)
    {
        var p = MainCamera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    public string Stars()
    {
        var s = "";
        foreach (var star in Controller.starsLeft)
            s += star.Enabled ? "*" : "-";
        return s;
    }
}
