using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A moving platform: <see cref="platform"/> travels from waypoint to waypoint in legs (tweens of
/// its world position in the physics step), stopping <see cref="stopedTime"/> at each. It may wait
/// for a package to land before it first moves, loop or stay at its last waypoint, and it goes
/// back to its first waypoint whenever the level resets its props. It holds still while its next
/// step would press a package into a wall, and goes on when the package is out of the way.
/// Switched off and on again (a switch hiding and showing it), it takes up what it was doing.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its RepeatableDelays hold nothing to free: their Dispose is the routine scheduler's end of one run and leaves them ready for the next.")]
public sealed class GroundMove : Component, IFixedUpdatable, IContentChecked
{
    /// <summary>Seconds a leg takes; in velocity mode, the speed in units per second.</summary>
    public float transitionTime;

    /// <summary>Game seconds of stop at each waypoint; 0 or less goes straight on.</summary>
    public float stopedTime;

    public Transform platform = null!;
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
    RepeatableDelay _cooldown = null!;
    Action? _legDone;
    Action? _legStep;
    bool _misconfigured;
    bool _started;
    Phase _phase;
    PlatformClearance _clearance = null!;
    readonly List<ExplosionForce> _riders = new();

    /// <summary>The leg under way: where it set off, where it goes, its length in seconds and how much of it its tween has run.</summary>
    Vector3 _legFrom;
    Vector3 _legTo;
    float _legTime;
    float _legElapsed;

    /// <summary>Set while the leg is held because a package is in the way, and for how long it has been.</summary>
    bool _held;
    float _heldFor;

    /// <summary>A looping platform held this long gives the leg up and goes on to its next waypoint, as if it had arrived.</summary>
    const float GiveUpAfter = 1f;

    enum Phase
    {
        Waiting,
        Stopping,
        Travelling,
        Resting,
    }

    protected override void Awake()
    {
        _cooldown = new RepeatableDelay(ChooseNextLeg);
        _legDone = LegDone;
        _legStep = () => _legElapsed += Engine.Time.DeltaTime;
    }

    protected override void Start()
    {
        _started = true;
        _misconfigured = wayPoints.Count < 2 || (usingVelocity && transitionTime <= 0f);
        if (_misconfigured)
            Engine.Log.Error("GroundMove on " + GameObject.Path + " needs two waypoints (and a speed above 0 in velocity mode); it stays where it is");
        _clearance = new PlatformClearance(platform);
        if (!blockReposition && wayPoints.Count > 0)
            platform.Position = wayPoints[0].Position;
        if (EnterPlayer)
            _phase = Phase.Waiting;
        else
            BeginStop();
        GameController.InstanceOrNull?.ResetPropsPosition.AddListener(ResetPosition);
    }

    /// <summary>Shown again after being hidden: a stop starts over, a leg goes on from where the platform is.</summary>
    protected override void OnEnable()
    {
        if (!_started)
            return;
        if (_phase == Phase.Stopping)
            BeginStop();
        else if (_phase == Phase.Travelling)
            GoToNextPoint();
    }

    /// <summary>Hidden: the leg stops where it is (its stop routine ends with the component).</summary>
    protected override void OnDisable()
    {
        movement.Kill();
        _held = false;
    }

    /// <summary>The stop at a waypoint, then the next leg: a non-looping platform that has wrapped to waypoint 0 rests instead.</summary>
    public IEnumerator<Wait> CooldownPlatform() => _cooldown.Run(stopedTime, noWaitWhenNone: true);

    void BeginStop()
    {
        _phase = Phase.Stopping;
        pending = StartRoutine(CooldownPlatform());
    }

    void ChooseNextLeg()
    {
        curWayPoint++;
        if (curWayPoint >= wayPoints.Count)
            curWayPoint = 0;
        if (loop || curWayPoint >= 1)
            GoToNextPoint();
        else
            _phase = Phase.Resting;
    }

    /// <summary>Starts the leg to waypoint <see cref="curWayPoint"/>; in velocity mode the way back to 0 takes the first leg's time.</summary>
    public void GoToNextPoint()
    {
        if (_misconfigured)
        {
            _phase = Phase.Resting;
            return;
        }
        var duration = transitionTime;
        if (usingVelocity)
        {
            var from = curWayPoint >= 1 ? curWayPoint - 1 : 0;
            var to = curWayPoint >= 1 ? curWayPoint : 1;
            duration = Vector3.Distance(wayPoints[from].Position, wayPoints[to].Position) / transitionTime;
        }
        _phase = Phase.Travelling;
        StartLeg(duration);
    }

    void StartLeg(float duration)
    {
        _legFrom = platform.Position;
        _legTo = wayPoints[curWayPoint].Position;
        _legTime = duration;
        _legElapsed = 0f;
        _held = false;
        movement = Engine.Tweens.Move(platform, _legTo, duration)
            .SetClock(TweenClock.PhysicsStep)
            .SetEase(currentEase)
            .OnUpdate(_legStep!)
            .OnComplete(_legDone!);
    }

    /// <summary>
    /// Before the leg's tween takes this step: if the step would press a package into a wall, the leg
    /// is held where it is; a held leg goes on, over the time it had left, once nothing is in the way.
    /// A looping platform held for a second turns back instead (it takes the leg as done and goes on
    /// to its next waypoint); one that does not loop waits until it can reach its last waypoint.
    /// </summary>
    public void FixedUpdate()
    {
        var step = Engine.Time.DeltaTime;
        if (_held)
        {
            _heldFor += step;
            var ahead = Flat(_legTo - platform.Position);
            var length = ahead.Length();
            if (length <= 1e-6f || (loop && _heldFor >= GiveUpAfter))
            {
                _held = false;
                LegDone();
                return;
            }
            var left = MathF.Max(_legTime - _legElapsed, step);
            if (_clearance.Blocks(ahead / length, length * Easing.Evaluate(currentEase, step / left)))
                return;
            StartLeg(left);
        }
        if (!movement.IsActive)
            return;
        var next = Vector3.Lerp(_legFrom, _legTo, Easing.Evaluate(currentEase, MathF.Min(1f, (_legElapsed + step) / _legTime)));
        var move = Flat(next - platform.Position);
        var distance = move.Length();
        if (distance > 1e-6f && _clearance.Blocks(move / distance, distance))
        {
            movement.Kill();
            _held = true;
            _heldFor = 0f;
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    void LegDone()
    {
        StopRoutine(pending);
        BeginStop();
    }

    /// <summary>
    /// Listener of the level's reset: the leg stops where it is, the platform jumps to waypoint 0 and
    /// starts over (or waits for a package again). Packages riding it are let go first, so a package
    /// the level has just put back at its start is not carried along by the jump. A platform hidden
    /// at the time starts over when it is shown.
    /// </summary>
    public void ResetPosition()
    {
        if (blockReposition || IsDestroyed)
            return;
        movement.Kill();
        _held = false;
        intialized = false;
        StopRoutine(pending);
        curWayPoint = 0;
        ReleaseRiders();
        if (wayPoints.Count > 0)
            platform.Position = wayPoints[0].Position;
        if (EnterPlayer)
            _phase = Phase.Waiting;
        else if (IsActiveAndEnabled)
            BeginStop();
        else
            _phase = Phase.Stopping;
    }

    /// <summary>Called when a package lands: a platform waiting for one starts its first stop.</summary>
    public void PlayerJoined()
    {
        if (!EnterPlayer || intialized)
            return;
        BeginStop();
        intialized = true;
    }

    void ReleaseRiders()
    {
        platform.GameObject.GetComponentsInChildren(_riders, includeInactive: true);
        for (var i = 0; i < _riders.Count; i++)
            _riders[i].Transform.SetParent(null, worldPositionStays: true);
        _riders.Clear();
    }

    public ContentProblem? CheckContent() =>
        ContentProblem.Within(nameof(transitionTime), transitionTime, 0f, 3600f)
        ?? ContentProblem.Within(nameof(stopedTime), stopedTime, -3600f, 3600f);
}
