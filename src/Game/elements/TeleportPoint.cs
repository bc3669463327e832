using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Elements;

/// <summary>
/// One point of a teleporter. A package entering it is drawn into its centre while it shrinks,
/// flies to <see cref="teleportTo"/> trailing its streak, grows there and leaves with the velocity
/// and gravity it came with. The destination ignores packages for the whole trip and 0.15 s after,
/// so a package arriving inside it is not sent back. A level reset ends the trips under way.
/// </summary>
[NeedsComponent(typeof(AudioSource))]
[NeedsComponent(typeof(Collider2D))]
public sealed class TeleportPoint : Component, ITriggerEnter2D
{
    public TeleportPoint teleportTo = null!;
    internal Collider2D myCollider = null!;
    public ParticleSystem enterParticle = null!;
    public ParticleSystem exitParticle = null!;

    /// <summary>The easing of the flight towards this point.</summary>
    public Ease curEase = Ease.InSine;

    RoutineHandle running;
    public bool blockTeleport;
    internal AudioSource _audioSource = null!;
    public AudioClip? EnterSound;
    public AudioClip? ExitSound;
    public AudioClip? travelSound;

    readonly Stack<TeleportTrip> _idleTrips = new();
    internal readonly List<TeleportTrip> trips = new();

    protected override void Start()
    {
        myCollider = GetRequiredComponent<Collider2D>();
        _audioSource = GetRequiredComponent<AudioSource>();
        GameController.InstanceOrNull?.ResetPropsPosition.AddListener(EndTrips);
    }

    protected override void OnDestroy() => GameController.InstanceOrNull?.ResetPropsPosition.RemoveListener(EndTrips);

    public void OnTriggerEnter2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack == null || blockTeleport)
            return;
        enterParticle.Play();
        _audioSource.PlayOneShot(EnterSound);
        var trip = (TeleportTrip)teleportTo.DelayToTeleport(pack, Transform);
        trip.routine = StartRoutine(trip);
    }

    /// <summary>The trip towards this point of a package that entered <paramref name="comeFrom"/>; its waits are game seconds.</summary>
    public IEnumerator<Wait> DelayToTeleport(ExplosionForce _box, Transform comeFrom)
    {
        var trip = _idleTrips.Count > 0 ? _idleTrips.Pop() : new TeleportTrip(this);
        trip.Begin(_box, comeFrom);
        trips.Add(trip);
        return trip;
    }

    /// <summary>Puts an object on this point at once; the point ignores packages for 0.15 s.</summary>
    public void DoTeleport(Transform _box)
    {
        blockTeleport = true;
        _box.Position = Transform.Position;
        running = StartRoutine(RestartTeleport());
    }

    public IEnumerator<Wait> RestartTeleport()
    {
        yield return Wait.Seconds(0.15f);
        blockTeleport = false;
    }

    internal void Finished(TeleportTrip trip)
    {
        trips.Remove(trip);
        _idleTrips.Push(trip);
    }

    /// <summary>
    /// Listener of the level's reset: the packages are back at their starts, so the trips towards
    /// this point end where they are, without dragging a reset package on or restoring what it had.
    /// </summary>
    void EndTrips()
    {
        for (var i = trips.Count - 1; i >= 0; i--)
            trips[i].Abandon();
        if (!running.IsRunning)
            blockTeleport = false;
    }
}
