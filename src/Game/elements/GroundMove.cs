using System.Diagnostics.CodeAnalysis;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A moving platform: <see cref="platform"/> travels from waypoint to waypoint in legs (tweens of
/// its world position in the physics step), stopping <see cref="stopedTime"/> at each. It may wait
/// for a package to land before it first moves, loop or stay at its last waypoint, and it goes
/// back to its first waypoint whenever the level resets its props.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its RepeatableDelays hold nothing to free: their Dispose is the routine scheduler's end of one run and leaves them ready for the next.")]
public sealed class GroundMove : Component
{
    /// <summary>Seconds a leg takes; in velocity mode, the speed in units per second.</summary>
    public float transitionTime;

    /// <summary>Game seconds of stop at each waypoint; 0 or less goes straight on.</summary>
    public float stopedTime;

    public Transform? platform;
    public List<Transform> wayPoints = new();

    /// <summary>Velocity mode: a leg lasts its length divided by <see cref="transitionTime"/>.</summary>
    public bool usingVelocity;

    /// <summary>After the last waypoint, go on to waypoint 0; otherwise stay at the last.</summary>
    public bool loop = true;

    /// <summary>Do not move until a package lands on the platform.</summary>
    public bool EnterPlayer;

    /// <summary>Start where placed and ignore the level's resets.</summary>
    public bool blockReposition;

    public Ease currentEase = Ease.InOutSine;

    int curWayPoint;
    bool intialized;
    TweenHandle movement;
    RoutineHandle pending;
    RepeatableDelay? _cooldown;
    Action? _legDone;
    bool _misconfigured;
    readonly List<ExplosionForce> _riders = new();

    protected override void Awake()
    {
        _cooldown = new RepeatableDelay(ChooseNextLeg);
        _legDone = LegDone;
    }

    protected override void Start()
    {
        _misconfigured = wayPoints.Count < 2 || (usingVelocity && transitionTime <= 0f);
        if (_misconfigured)
            Engine.Log.Error("GroundMove on " + GameObject.Path + " needs two waypoints (and a speed above 0 in velocity mode); it stays where it is");
        if (!blockReposition && wayPoints.Count > 0)
            platform!.Position = wayPoints[0].Position;
        if (!EnterPlayer)
            pending = StartRoutine(CooldownPlatform());
        GameController.Instance?.ResetPropsPosition.AddListener(ResetPosition);
    }

    /// <summary>The stop at a waypoint, then the next leg: a non-looping platform that has wrapped to waypoint 0 rests instead.</summary>
    public IEnumerator<Wait> CooldownPlatform() => _cooldown!.Run(stopedTime, noWaitWhenNone: true);

    void ChooseNextLeg()
    {
        curWayPoint++;
        if (curWayPoint >= wayPoints.Count)
            curWayPoint = 0;
        if (loop || curWayPoint >= 1)
            GoToNextPoint();
    }

    /// <summary>Starts the leg to waypoint <see cref="curWayPoint"/>; in velocity mode the way back to 0 takes the first leg's time.</summary>
    public void GoToNextPoint()
    {
        if (_misconfigured)
            return;
        var duration = transitionTime;
        if (usingVelocity)
        {
            var from = curWayPoint >= 1 ? curWayPoint - 1 : 0;
            var to = curWayPoint >= 1 ? curWayPoint : 1;
            duration = System.Numerics.Vector3.Distance(wayPoints[from].Position, wayPoints[to].Position) / transitionTime;
        }
        movement = Engine.Tweens.Move(platform!, wayPoints[curWayPoint].Position, duration)
            .SetClock(TweenClock.PhysicsStep)
            .SetEase(currentEase)
            .OnComplete(_legDone!);
    }

    void LegDone()
    {
        StopRoutine(pending);
        if (IsActiveAndEnabled)
            pending = StartRoutine(CooldownPlatform());
    }

    /// <summary>
    /// Listener of the level's reset: the leg stops where it is, the platform jumps to waypoint 0 and
    /// starts over (or waits for a package again). Packages riding it are let go first, so a package
    /// the level has just put back at its start is not carried along by the jump.
    /// </summary>
    public void ResetPosition()
    {
        if (blockReposition || IsDestroyed)
            return;
        movement.Kill();
        intialized = false;
        StopRoutine(pending);
        curWayPoint = 0;
        ReleaseRiders();
        if (wayPoints.Count > 0)
            platform!.Position = wayPoints[0].Position;
        if (!EnterPlayer && IsActiveAndEnabled)
            pending = StartRoutine(CooldownPlatform());
    }

    /// <summary>Called when a package lands: a platform waiting for one starts its first stop.</summary>
    public void PlayerJoined()
    {
        if (!EnterPlayer || intialized)
            return;
        pending = StartRoutine(CooldownPlatform());
        intialized = true;
    }

    void ReleaseRiders()
    {
        platform!.GameObject.GetComponentsInChildren(_riders, includeInactive: true);
        for (var i = 0; i < _riders.Count; i++)
            _riders[i].Transform.SetParent(null, worldPositionStays: true);
        _riders.Clear();
    }
}
