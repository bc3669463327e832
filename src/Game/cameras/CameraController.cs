using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Cameras;

/// <summary>
/// The level's follow camera. Every physics step it covers the fraction <see cref="smooth"/> of the way
/// to its target's position plus the offset, keeping its own depth, then clamps x and y into the bounds
/// (the lower bound tested first). It stands still without a target, while frozen and after a death
/// until the level controller restarts the attempt. Under reduced motion it does not sweep across the
/// level to a new framing (a camera zone's, or its packages' after a reset or a restart): its first
/// step there goes the whole way. A reset or a restart gives it back its start settings.
/// Reached through <see cref="Instance"/>: the newest camera wins, and the slot empties when it is disabled.
/// </summary>
public sealed class CameraController : Component, IFixedUpdatable
{
    static readonly ServiceSlot<CameraController> _instance = new(ServiceLookup.EmptyOrDestroyed);

    /// <summary>What the camera follows; the level controller sets it to the first package.</summary>
    public Transform? target;

    /// <summary>The fraction of the remaining way covered in one physics step, taken within 0..1.</summary>
    public float smooth;

    /// <summary>The offset from the target at start; zones change the offset in use, not these.</summary>
    public float yPos;
    public float xPos;
    public float xMin;
    public float xMax;
    public float yMin;
    public float yMax;
    public bool fixedCamera;

    /// <summary>Set when a package dies; the level controller clears it when it restarts the attempt.</summary>
    public bool playerDead;
    Vector3 Offset;
    bool reframe = true;
    (float Smooth, bool Fixed, float XMin, float XMax, float YMin, float YMax) atStart;

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static CameraController Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static CameraController? InstanceOrNull => _instance.Instance;

    protected override void Awake() => _instance.RegisterLatestWins(this);

    protected override void Start()
    {
        GameController.Instance.CheckpointPack.AddListener(CheckpointPlayer);
        Offset = new Vector3(xPos, yPos, 0f);
        atStart = (smooth, fixedCamera, xMin, xMax, yMin, yMax);
    }

    protected override void OnDisable() => _instance.Release(this);

    public void FixedUpdate()
    {
        if (playerDead)
            reframe = true;
        if (target == null || target.IsDestroyed || fixedCamera || playerDead)
            return;
        var here = Transform.Position;
        var desired = target.Position + Offset;
        desired.Z = here.Z;
        var step = reframe && PlayerSettings.ReduceMotion ? 1f : Math.Clamp(smooth, 0f, 1f);
        reframe = false;
        var p = Vector3.Lerp(here, desired, step);
        Transform.Position = new Vector3(Bound(p.X, xMin, xMax), Bound(p.Y, yMin, yMax), p.Z);
    }

    /// <summary>
    /// Re-aims the camera: smoothing, offset (vertical first) and freezing. The authored offset stays.
    /// Under reduced motion the view cuts to its new framing instead of sweeping there.
    /// </summary>
    public void SetCam(float _smooth, float _yPos, float _xPos, bool _fixed)
    {
        reframe = true;
        smooth = _smooth;
        Offset = new Vector3(_xPos, _yPos, 0f);
        fixedCamera = _fixed;
    }

    /// <summary>
    /// The packages were put back at the start (the reset button, or the attempt restarted after a
    /// death): the camera takes its start settings again, the authored offset, smoothing, freezing and
    /// bounds, so the start looks as it did when the level opened (the zones the packages start in
    /// apply again as they enter them). Under reduced motion its next step goes the whole way to them.
    /// </summary>
    public void BackToStart()
    {
        Offset = new Vector3(xPos, yPos, 0f);
        (smooth, fixedCamera, xMin, xMax, yMin, yMax) = atStart;
        reframe = true;
    }

    /// <summary>Listener of the level controller's death event: the camera stops, whichever package died.</summary>
    public void CheckpointPlayer(ExplosionForce _pack) => playerDead = true;

    /// <summary>Below the minimum gives the minimum, otherwise above the maximum gives the maximum.</summary>
    static float Bound(float value, float min, float max)
    {
        if (value < min)
            return min;
        return value > max ? max : value;
    }
}
