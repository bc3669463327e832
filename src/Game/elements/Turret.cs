using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A fixed cannon that fires a projectile along its right axis every <see cref="shotCooldown"/>
/// game seconds, after <see cref="delayStart"/>, for as long as its scene lasts. It keeps its own
/// pool of projectiles: eight made at start, reused last-in-first-out, one more cloned only when all
/// are in flight. It fires on through the end of the level, silently while the score screen shows.
/// A muzzle covered by a wall (a shield raised over it) stops the shot where it starts. Hidden and
/// shown again, it starts its firing over.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its RepeatableDelays hold nothing to free: their Dispose is the routine scheduler's end of one run and leaves them ready for the next.")]
[NeedsComponent(typeof(AudioSource))]
public sealed class Turret : Component, IContentChecked
{
    const int StartingPool = 8;
    static readonly Vector3 FarAway = new(0f, -9999f, 0f);

    public Projectile projectileTemplate = null!;

    /// <summary>The muzzle: shots start at its world position.</summary>
    public Transform shotPoint = null!;

    /// <summary>Launch speed in units per second.</summary>
    public float shotForce;

    /// <summary>Game seconds from one shot to the next, and from the end of the start delay to the first.</summary>
    public float shotCooldown;

    /// <summary>Game seconds before the first cooldown begins; 0 or less for none.</summary>
    public float delayStart;

    readonly Stack<Projectile> projectileList = new();
    AudioSource _audioSource = null!;
    public AudioClip? shotSound;

    readonly List<Collider2D> _atMuzzle = new();
    RepeatableDelay _startDelay = null!;
    RepeatableDelay _cooldown = null!;

    protected override void Awake()
    {
        _startDelay = new RepeatableDelay(() => StartRoutine(CooldownShot()));
        _cooldown = new RepeatableDelay(Shot);
    }

    bool _started;

    protected override void Start()
    {
        _started = true;
        _audioSource = GetRequiredComponent<AudioSource>();
        CreateProcjetile();
        StartFiring();
    }

    /// <summary>Shown again after being hidden (a switch putting it away and back), it starts over from its start delay.</summary>
    protected override void OnEnable()
    {
        if (_started)
            StartFiring();
    }

    void StartFiring() => StartRoutine(delayStart > 0f ? DelayToStart() : CooldownShot());

    /// <summary>Fills the pool: eight projectiles far below the level, under a holder of their own so they do not move with the turret.</summary>
    public void CreateProcjetile()
    {
        var holder = new GameObject(Engine, GameObject.Name + " Projectiles");
        for (var i = 0; i < StartingPool; i++)
        {
            var projectile = Clone();
            projectile.myCollider.Enabled = false;
            projectile.Transform.SetParent(holder.Transform);
            projectileList.Push(projectile);
        }
    }

    Projectile GetProjectile() => projectileList.Count > 0 ? projectileList.Pop() : Clone();

    Projectile Clone()
    {
        var projectile = Engine.Instantiate(projectileTemplate.GameObject, FarAway, Transform.Rotation).GetComponent<Projectile>()!;
        projectile.myTurret = this;
        return projectile;
    }

    /// <summary>Takes back a projectile that hit something: still, and next in line to be fired.</summary>
    public void StoreProjectile(Projectile _projectile)
    {
        _projectile.body.Velocity = Vector2.Zero;
        projectileList.Push(_projectile);
    }

    /// <summary>
    /// Fires one projectile from the muzzle along the turret's right axis and starts the next
    /// cooldown. Inside a wall the shot bursts at once and never flies: starting there it would touch
    /// whatever rests against the far side of the wall in its first step.
    /// </summary>
    public void Shot()
    {
        var projectile = GetProjectile();
        projectile.Transform.Position = shotPoint.Position;
        if (MuzzleCovered())
        {
            projectile.Collide();
        }
        else
        {
            projectile.myCollider.Enabled = true;
            projectile.visual.Enabled = true;
            var right = Transform.Right;
            projectile.body.Velocity = new Vector2(right.X, right.Y) * shotForce;
        }
        if (GlobalValues.currentGameState != GameState.Score)
            _audioSource.PlayOneShot(shotSound);
        StartRoutine(CooldownShot());
    }

    bool MuzzleCovered()
    {
        var at = shotPoint.Position;
        Engine.Physics.OverlapPointAll(new Vector2(at.X, at.Y), _atMuzzle, PhysicsLayers.AllLayers);
        var covered = false;
        for (var i = 0; i < _atMuzzle.Count; i++)
            covered |= !_atMuzzle[i].IsTrigger && _atMuzzle[i].CompareTag("Wall");
        _atMuzzle.Clear();
        return covered;
    }

    public IEnumerator<Wait> DelayToStart() => _startDelay.Run(delayStart);

    public IEnumerator<Wait> CooldownShot() => _cooldown.Run(shotCooldown);

    public ContentProblem? CheckContent() =>
        ContentProblem.Within(nameof(shotForce), shotForce, 0f, 1000f)
        ?? ContentProblem.Positive(nameof(shotCooldown), shotCooldown)
        ?? ContentProblem.Within(nameof(shotCooldown), shotCooldown, 0f, 3600f)
        ?? ContentProblem.Within(nameof(delayStart), delayStart, -3600f, 3600f);
}
