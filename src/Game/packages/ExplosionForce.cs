using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Packages;

/// <summary>
/// A package: the body the bomb pushes. While the bomb charges and the package is inside its area,
/// the package is registered for the blast, looks afraid and shows through its arrow and outline how
/// hard it would be pushed; the blast pushes and spins it away from the bomb, harder the closer it
/// is. A "Projectile" area kills it; the level controller resets it; transform fields change its
/// geometry. Its gravity is its own constant force, (0, −20).
/// </summary>
[NeedsComponent(typeof(Rigidbody2D))]
[NeedsComponent(typeof(ConstantForce2D))]
[NeedsComponent(typeof(PackSounds))]
public sealed partial class ExplosionForce : Component, Iexplosion, IFixedUpdatable,
    ITriggerEnter2D, ITriggerExit2D, ICollisionEnter2D
{
    /// <summary>The package's gravity while it is alive and outside gravity fields.</summary>
    public static readonly Vector2 Gravity = new(0f, -20f);

    /// <summary>The package's body, its own gravity and its sounds: taken from its object at creation.</summary>
    public Rigidbody2D body { get; private set; } = null!;
    public ConstantForce2D constanteForce { get; private set; } = null!;

    /// <summary>The bomb's arrow for this package, given by the level; none before, and in levels that draw none.</summary>
    public RayTest? myArrow;

    /// <summary>The geometry the package has or is becoming.</summary>
    public GeometryType curGeometryType;

    GeometryType initialGeometry;

    /// <summary>Parameters: "velY" (float), "Fear" (bool), "Hit" (trigger).</summary>
    public Animator anim = null!;

    /// <summary>Plays the fear clip.</summary>
    public AudioSource _audioSource = null!;

    /// <summary>Evaluated at the blast strength for the arrow and the outline.</summary>
    public Gradient gradientColor = null!;

    public GeometricForm boxGeometry = null!;
    public GeometricForm cylinderGeometry = null!;
    public GeometricForm triangleGeometry = null!;
    public ParticleSystem deathParticle = null!;

    /// <summary>Played by a blast of at least half strength.</summary>
    public ParticleSystem explosionParticle = null!;

    /// <summary>Shown while a teleporter carries the package.</summary>
    public GameObject trail = null!;

    /// <summary>Inside the bomb's area with an arrow to show.</summary>
    public bool inExplosionArea;

    /// <summary>The stage is over: the bomb is ignored and the package's sounds are silent.</summary>
    public bool isOver;

    public bool dead;
    public bool teleporting;
    /// <summary>The form the package has or is becoming: the one of its geometry from creation on.</summary>
    public GeometricForm currentGeometry { get; private set; } = null!;

    /// <summary>The bomb whose area the package is in; none outside it.</summary>
    Transform? bombPos;
    float bombRadius;

    /// <summary>Added to every blast's strength before the cap of 1.</summary>
    float explosionLimiter = 0.35f;

    public PackSounds soundController { get; private set; } = null!;

    Action<float, Vector3, float>? _onExplosion;
    PackageSquash? squash;
    RoutineHandle _transformation;
    TweenHandle _shrink;
    TweenHandle _grow;

    /// <summary>The speed and spin a transformation took from the package, to give back when it ends.</summary>
    bool _motionHeld;
    Vector2 _heldVelocity;
    float _heldSpin;

    /// <summary>Listening to the bomb's explosion event.</summary>
    bool inBlast;

    /// <summary>How many of the package's colliders are inside the bomb's area.</summary>
    int bombOverlaps;

    bool faceBeforeTrail;

    protected override void Awake()
    {
        soundController = GetRequiredComponent<PackSounds>();
        body = GetRequiredComponent<Rigidbody2D>();
        constanteForce = GetRequiredComponent<ConstantForce2D>();
        currentGeometry = FormOf(curGeometryType) ?? boxGeometry;
        squash = GetComponent<PackageSquash>();
        _onExplosion = AddExplosionForce;
    }

    /// <summary>An inactive package hears no leaving; its colliders are reported entering afresh when it comes back.</summary>
    protected override void OnDisable() => bombOverlaps = 0;

    protected override void Start()
    {
        bombRadius = BombExplosion.Instance.Radius;
        cylinderGeometry.SwitchForm(false);
        boxGeometry.SwitchForm(false);
        triangleGeometry.SwitchForm(false);
        ChangeGeometry(curGeometryType);
        initialGeometry = curGeometryType;
    }

    /// <summary>Every physics step: a package that lost its place sent back to its start; the animator's vertical speed, and while in the bomb's area the strength on the arrow and outline.</summary>
    public void FixedUpdate()
    {
        if (ReturnIfPoseLost())
            return;
        anim.SetFloat("velY", body.Velocity.Y);
        if (isOver || !inExplosionArea || bombPos is not { } bomb || myArrow is not { } arrow)
            return;
        var d = Vector3.Distance(Transform.Position, bomb.Position);
        var s = Math.Clamp(explosionLimiter + 1f - d / bombRadius, 0f, 1f);
        arrow.text.Value = StrengthLabel.For(s);
        arrow.arrowTransform.LocalScale = new Vector3(s, s, 0f);
        var color = gradientColor.Evaluate(s);
        arrow.arrowSprite.Color = color;
        currentGeometry.outline.Material.Color = color;
    }

    /// <summary>Binds the arrow and puts its head just outside the bomb's circle, in the arrow's own frame.</summary>
    public void SetMyArrow(RayTest _arrow, float radiusDistance)
    {
        myArrow = _arrow;
        _arrow.arrowTransform.LocalPosition = new Vector3(radiusDistance + 0.1f, 0f, -1f);
    }

    /// <summary>
    /// Shows the travel trail (and ends a blast's particles), or hides it. The face, which does not
    /// shrink with the form's visual, is hidden while the trail shows and shown again after if it was.
    /// </summary>
    public void TeleportVisual(bool OnOrOff)
    {
        var face = currentGeometry?.face;
        if (OnOrOff)
        {
            explosionParticle.Stop();
            if (!trail.ActiveSelf)
                faceBeforeTrail = face != null && face.ActiveSelf;
            trail.SetActive(true);
            face?.SetActive(false);
        }
        else if (trail.ActiveSelf)
        {
            trail.SetActive(false);
            face?.SetActive(faceBeforeTrail);
        }
    }

    GeometricForm? FormOf(GeometryType type) => type switch
    {
        GeometryType.Box => boxGeometry,
        GeometryType.Cylinder => cylinderGeometry,
        GeometryType.Triangle => triangleGeometry,
        _ => null,
    };

    void LeaveBombEvent()
    {
        BombExplosion.InstanceOrNull?.LeaveReach(_onExplosion!);
        inBlast = false;
    }

    void Haptic(float intensity)
    {
        if (Engine.Haptics.Supported && !PlayerSettings.RumbleOff)
            Engine.Haptics.Play(intensity, 0.5f, 0.2f);
    }
}
