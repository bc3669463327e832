using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game.Tests;

/// <summary>
/// One package cloned from a template built in code, as the level controller clones it: three forms
/// with their colliders, visuals, outlines and faces, an animator, two sources, two particle effects
/// and a trail; its arrow under the bomb's display; the bomb's trigger area at the origin. One frame
/// is one physics step.
/// </summary>
sealed class PackageRig
{
    public const float BombRadius = 2f;

    public PackageRig(GeometryType geometry = GeometryType.Box, Vector2? at = null, bool arrow = true, Vector2? gravity = null)
    {
        Game = new GameHost();
        var e = Game.Engine;
        Game.Host.Delta = e.Time.FixedDeltaTime;
        e.Audio.Output = Audio;
        e.Haptics = Haptics;
        Skins = Game.Add<FakeSkins>("Skins");
        Skins.hitClips = [Clip("skin hit box"), Clip("skin hit cylinder"), Clip("skin hit triangle")];

        var bombObject = new GameObject(e, "Bomb") { Tag = "Bomb" };
        Area = bombObject.AddComponent<CircleCollider2D>();
        Area.IsTrigger = true;
        Area.Radius = BombRadius;
        Bomb = bombObject.AddComponent<FakeBombBlast>();
        Bomb.Radius = BombRadius;
        var hud = new GameObject(e, "Hud", Bomb.Transform);

        var templates = new GameObject(e, "Templates");
        templates.SetActive(false);
        var template = BuildPackage(templates.Transform, gravity ?? ExplosionForce.Gravity);
        var pack = e.Instantiate(template);
        Pack = pack.GetComponent<ExplosionForce>()!;
        Pack.curGeometryType = geometry;
        Pack.Transform.Position = new Vector3(at ?? new Vector2(1f, 0f), 0f);
        Sounds = pack.GetComponent<PackSounds>()!;
        if (arrow)
        {
            Arrow = e.Instantiate(BuildArrow(templates.Transform), hud.Transform).GetComponent<RayTest>()!;
            Arrow.test = pack;
            Pack.SetMyArrow(Arrow, Bomb.Radius);
            Arrow.GameObject.SetActive(false);
        }
    }

    public GameHost Game { get; }

    public Engine Engine => Game.Engine;

    public RecordingAudio Audio { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public FakeSkins Skins { get; }

    public FakeBombBlast Bomb { get; }

    public CircleCollider2D Area { get; }

    public ExplosionForce Pack { get; }

    public PackSounds Sounds { get; }

    public RayTest? Arrow { get; }

    public Rigidbody2D Body => Pack.body!;

    public GeometricForm Form(GeometryType type) => type switch
    {
        GeometryType.Box => Pack.boxGeometry!,
        GeometryType.Cylinder => Pack.cylinderGeometry!,
        _ => Pack.triangleGeometry!,
    };

    public Animator Anim => Pack.anim!;

    /// <summary>One frame, one physics step.</summary>
    public void Step(int steps = 1) => Game.Run(steps);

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

    public static AudioClip Clip(string name) => AudioClip.FromFloat(name, new float[22050], 1, 44100);

    GameObject BuildPackage(Transform parent, Vector2 gravity)
    {
        var e = Engine;
        var root = new GameObject(e, "Package", parent);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.AngularDrag = 0f;
        root.AddComponent<ConstantForce2D>().Force = gravity;
        var pack = root.AddComponent<ExplosionForce>();
        var sounds = root.AddComponent<PackSounds>();
        var main = root.AddComponent<AudioSource>();
        main.playOnAwake = false;
        var hit = new GameObject(e, "Hit Source", root.Transform).AddComponent<AudioSource>();
        hit.playOnAwake = false;
        sounds._audioSource = main;
        sounds._audioSourceHit = hit;
        sounds.hitSound = [Clip("hit 0"), Clip("hit 1")];
        sounds.fearSound = [Clip("fear 0"), Clip("fear 1")];
        sounds.explodedSound = [Clip("boom 0"), Clip("boom 1")];
        sounds.hitWall = Clip("wall");
        sounds.packDestroy = Clip("destroy");
        pack._audioSource = main;

        var anim = new GameObject(e, "Animation", root.Transform).AddComponent<Animator>();
        anim.Controller = new AnimatorController("Package",
            [new AnimatorParameter("velY", AnimatorParameterType.Float), new AnimatorParameter("Fear", AnimatorParameterType.Bool), new AnimatorParameter("Hit", AnimatorParameterType.Trigger)],
            [new AnimatorState("Idle", null), new AnimatorState("Hit", null)],
            [new AnimatorTransition("Idle", "Hit", [new AnimatorCondition("Hit", AnimatorConditionMode.If)])]);
        pack.anim = anim;
        pack.gradientColor = Gradient.Between(new Color(0f, 1f, 0f), new Color(1f, 0f, 0f));
        pack.deathParticle = Particle(root, "Death");
        pack.explosionParticle = Particle(root, "Blast");
        pack.trail = new GameObject(e, "Trail", root.Transform);
        pack.trail.SetActive(false);
        pack.boxGeometry = BuildForm(root, "Box", form => form.AddComponent<BoxCollider2D>().Size = Vector2.One);
        pack.cylinderGeometry = BuildForm(root, "Cylinder", form => form.AddComponent<CircleCollider2D>().Radius = 0.5f);
        pack.triangleGeometry = BuildForm(root, "Triangle", form => form.AddComponent<PolygonCollider2D>().Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)]);
        return root;
    }

    ParticleSystem Particle(GameObject root, string name)
    {
        var particle = new GameObject(Engine, name, root.Transform).AddComponent<ParticleSystem>();
        particle.PlayOnAwake = false;
        return particle;
    }

    GeometricForm BuildForm(GameObject root, string geometry, Action<GameObject> addCollider)
    {
        var e = Engine;
        var go = new GameObject(e, geometry + " Form", root.Transform) { Tag = "Player" };
        go.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        addCollider(go);
        var form = go.AddComponent<GeometricForm>();
        var shape = new GameObject(e, geometry, go.Transform);
        form.childTrans = shape.Transform;
        form.visual = shape.AddComponent<MeshRenderer>();
        form.outline = new GameObject(e, "Outline", go.Transform).AddComponent<MeshRenderer>();
        form.face = new GameObject(e, "Face", shape.Transform);
        return form;
    }

    GameObject BuildArrow(Transform parent)
    {
        var e = Engine;
        var go = new GameObject(e, "Arrow", parent);
        var arrow = go.AddComponent<RayTest>();
        arrow.line = go.AddComponent<LineRenderer>();
        arrow.line.PositionCount = 2;
        var head = new GameObject(e, "Head", go.Transform);
        arrow.arrowTransform = head.Transform;
        arrow.arrowSprite = head.AddComponent<SpriteRenderer>();
        arrow.text = new GameObject(e, "Label", go.Transform, rect: true).AddComponent<Text>();
        return go;
    }
}
