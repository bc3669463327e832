using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Tests.Controls;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Game.Tests.Progress;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Packages;

/// <summary>
/// A level scene built in code around the real level controller and bomb: the controller spawns
/// real packages from the templates at the start points and binds their arrows under the bomb's
/// display; the bomb's trigger area sits at the origin, enabled. The save service is real, the
/// other collaborators are the level tests' stand-ins. One frame is one physics step.
/// </summary>
sealed class PackageRig
{
    public const float BombRadius = 2f;

    /// <summary>Packages at <paramref name="at"/> (the first) and then further along x, well apart.</summary>
    public PackageRig(GeometryType geometry = GeometryType.Box, Vector2? at = null, Vector2? gravity = null, int packages = 1)
    {
        Game = new GameHost();
        var e = Game.Engine;
        Game.Host.Delta = e.Time.FixedDeltaTime;
        e.Audio.Output = Audio;
        e.Haptics = Haptics;
        var map = Catalogues.Make(10, 3);
        Game.Scenes.Add("Home");
        foreach (var l in map.Worlds[0].level)
            Game.Scenes.Add(l.sceneName);
        var skinCatalogue = SkinCatalogues.Make(2, 2, 2);
        var saves = Game.Add<SaveSystem>("Save");
        saves._mapSo = map;
        saves._skinsSO = skinCatalogue;
        Game.Add<FakeServices>("Services");
        ScoreScreens.Build(e);
        var cameraObject = new GameObject(e, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        MainCamera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraController>();
        Skins = Game.Add<FakeSkins>("Skins");
        Skins.hitClips = PackageTemplates.SkinHitClips();

        var bombObject = new GameObject(e, "Bomb") { Tag = "Bomb" };
        bombObject.SetActive(false);
        Area = bombObject.AddComponent<CircleCollider2D>();
        Area.IsTrigger = true;
        Bomb = ControllerParts.AddBomb(bombObject);
        Bomb.Radius = BombRadius;
        bombObject.SetActive(true);

        var templates = new GameObject(e, "Templates");
        templates.SetActive(false);
        var go = new GameObject(e, "Controller");
        go.SetActive(false);
        Controller = go.AddComponent<GameController>();
        var c = Controller;
        c.packageTemplate = PackageTemplates.Package(templates.Transform, gravity ?? ExplosionForce.Gravity).GetComponent<ExplosionForce>()!;
        c.arrowTemplate = PackageTemplates.Arrow(templates.Transform).GetComponent<RayTest>()!;
        c.worldNumber = 1;
        c.stageNumber = 1;
        c._mapSo = map;
        c._skinSo = skinCatalogue;
        c.startPoint = new Transform[packages];
        var first = at ?? new Vector2(1f, 0f);
        for (var i = 0; i < packages; i++)
        {
            c.startPoint[i] = new GameObject(e, "Start " + i).Transform;
            c.startPoint[i].Position = new Vector3(first.X + 10f * i, first.Y, 0f);
            c.packList.Add(new GeometryCount { myGeometry = i == 0 ? geometry : (GeometryType)(i % 3) });
        }
        ControllerParts.WireInterface(c, e);
        go.SetActive(true);

        Pack = Package(0);
        Sounds = Pack.soundController!;
    }

    public GameHost Game { get; }

    public Engine Engine => Game.Engine;

    public RecordingOutput Audio { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public FakeSkins Skins { get; }

    public GameController Controller { get; }

    public Camera MainCamera { get; }

    /// <summary>The fingers, once <see cref="AddTouch"/> has made the level playable by touch.</summary>
    public Fingers Fingers { get; } = new();

    public BombExplosion Bomb { get; }

    public CircleCollider2D Area { get; }

    /// <summary>The first package.</summary>
    public ExplosionForce Pack { get; }

    public PackSounds Sounds { get; }

    /// <summary>The first package's arrow, which the controller made and bound.</summary>
    public RayTest? Arrow => Pack.myArrow;

    public Rigidbody2D Body => Pack.body!;

    public Animator Anim => Pack.anim;

    public ExplosionForce Package(int i) => Controller.boxList[i];

    public GeometricForm Form(GeometryType type) => type switch
    {
        GeometryType.Box => Pack.boxGeometry,
        GeometryType.Cylinder => Pack.cylinderGeometry,
        _ => Pack.triangleGeometry,
    };

    /// <summary>
    /// The touch router and the playable area, laid out in screen pixels on the UI layer, which
    /// collides with nothing the packages are on; the bomb charges and detonates by finger from then on.
    /// </summary>
    public void AddTouch(float power)
    {
        var e = Engine;
        e.Physics.IgnoreLayerCollision(PhysicsLayers.UI, PhysicsLayers.Default);
        var playable = new GameObject(e, "Playable Area") { Tag = "UsedGeometry", Layer = PhysicsLayers.UI };
        playable.Transform.Position = new Vector3(540f, 800f, 0f);
        playable.AddComponent<BoxCollider2D>().Size = new Vector2(1080f, 1600f);
        Bomb.rayMask = 1 << PhysicsLayers.UI;
        Bomb.maxPower = power;
        Bomb._timeScale = 0.2f;
        Game.Add<InputManager>("Input");
        e.Input.Source = Fingers;
    }

    /// <summary>The screen pixel showing a point of the plane z = 0.</summary>
    public Vector2 Pixel(Vector2 world)
    {
        var p = MainCamera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>One frame, one physics step.</summary>
    public void Step(int steps = 1) => Game.Run(steps);

    /// <summary>Raises the bomb's explosion event as its detonation does, from where the bomb stands.</summary>
    public void Blast(float power = 100f) => Bomb.explosionEvent.Invoke(power, Bomb.Transform.Position, Bomb.Radius);

    /// <summary>A static trigger area tagged "Projectile", a 1 × 1 square at <paramref name="at"/>.</summary>
    public BoxCollider2D Projectile(Vector2 at, string name = "Bullet")
    {
        var go = new GameObject(Engine, name) { Tag = "Projectile" };
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = Vector2.One;
        box.IsTrigger = true;
        return box;
    }
}
