using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Cameras;

/// <summary>
/// The level's follow camera. Every physics step it covers the fraction <see cref="smooth"/> of the way
/// to its target's position plus the offset, keeping its own depth, then clamps x and y into the bounds
/// (the lower bound tested first). It stands still without a target, while frozen and after a death
/// until the level controller restarts the attempt. Reached through <see cref="Instance"/>: the newest
/// camera wins, and the slot empties when it is disabled.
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

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static CameraController Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static CameraController? InstanceOrNull => _instance.Instance;

    protected override void Awake() => _instance.RegisterLatestWins(this);

    protected override void Start()
    {
        GameController.Instance.CheckpointPack.AddListener(CheckpointPlayer);
        Offset = new Vector3(xPos, yPos, 0f);
    }

    protected override void OnDisable() => _instance.Release(this);

    public void FixedUpdate()
    {
        if (target == null || target.IsDestroyed || fixedCamera || playerDead)
            return;
        var here = Transform.Position;
        var desired = target.Position + Offset;
        desired.Z = here.Z;
        var p = Vector3.Lerp(here, desired, Math.Clamp(smooth, 0f, 1f));
        Transform.Position = new Vector3(Bound(p.X, xMin, xMax), Bound(p.Y, yMin, yMax), p.Z);
    }

    /// <summary>Re-aims the camera: smoothing, offset (vertical first) and freezing. The authored offset stays.</summary>
    public void SetCam(float _smooth, float _yPos, float _xPos, bool _fixed)
    {
        smooth = _smooth;
        Offset = new Vector3(_xPos, _yPos, 0f);
        fixedCamera = _fixed;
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
