using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Packages;

/// <summary>
/// The package and arrow templates built in code: a package with three forms (their colliders,
/// visuals, outlines and faces), an animator with "velY", "Fear" and "Hit", two sources with named
/// clips, two particle effects and a trail; an arrow with its head, label and shaft.
/// </summary>
static class PackageTemplates
{
    public static AudioClip[] SkinHitClips() => [Clip("skin hit box"), Clip("skin hit cylinder"), Clip("skin hit triangle")];

    public static AudioClip Clip(string name) => AudioClip.FromFloat(name, new float[22050], 1, 44100);

    public static GameObject Package(Transform parent, Vector2 gravity)
    {
        var e = parent.Engine;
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
        pack.boxGeometry = Form(root, "Box", form => form.AddComponent<BoxCollider2D>().Size = Vector2.One);
        pack.cylinderGeometry = Form(root, "Cylinder", form => form.AddComponent<CircleCollider2D>().Radius = 0.5f);
        pack.triangleGeometry = Form(root, "Triangle", form => form.AddComponent<PolygonCollider2D>().Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)]);
        return root;
    }

    static ParticleSystem Particle(GameObject root, string name)
    {
        var particle = new GameObject(root.Engine, name, root.Transform).AddComponent<ParticleSystem>();
        particle.PlayOnAwake = false;
        return particle;
    }

    static GeometricForm Form(GameObject root, string geometry, Action<GameObject> addCollider)
    {
        var e = root.Engine;
        var go = new GameObject(e, geometry + " Form", root.Transform) { Tag = "Player" };
        go.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        addCollider(go);
        var form = go.AddComponent<GeometricForm>();
        AddVisuals(form, geometry);
        return form;
    }

    /// <summary>Gives a form its shape (named for the geometry, with the visual and the face under it) and its outline.</summary>
    public static void AddVisuals(GeometricForm form, string geometry)
    {
        var e = form.Engine;
        var go = form.GameObject;
        var shape = new GameObject(e, geometry, go.Transform);
        form.childTrans = shape.Transform;
        form.visual = shape.AddComponent<MeshRenderer>();
        form.outline = new GameObject(e, "Outline", go.Transform).AddComponent<MeshRenderer>();
        form.face = new GameObject(e, "Face", shape.Transform);
    }

    public static GameObject Arrow(Transform parent)
    {
        var e = parent.Engine;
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
