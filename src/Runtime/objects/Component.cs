using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Runtime.Objects;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order a component sees it:
/// <list type="number">
/// <item><see cref="Awake"/> once, inside the call that creates it, or inside the call that first
/// activates its object if it was created on an inactive one;</item>
/// <item><see cref="OnEnable"/> right after, and each time it becomes enabled and active again;</item>
/// <item><see cref="Start"/> once, before the first frame or physics step it takes part in;</item>
/// <item>every physics step (<see cref="IFixedUpdatable"/>) and every frame (<see cref="IUpdatable"/>)
/// while enabled and active, once started;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed; its routines end there;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// After destruction <see cref="IsDestroyed"/> answers true; the object stays addressable.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal bool destroyRequested;
    internal bool destroyQueued;

    /// <summary>The owner; set when the component is attached, so not yet inside a field initialiser.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether this component wants to run; transforms are always enabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
                return;
            _enabled = value;
            GameObject?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public string Name => GameObject.Name;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// The component of kind <typeparamref name="T"/> on this object, for one this component cannot
    /// work without; its absence throws, naming this component, the object's path and the kind missing.
    /// A class that takes one this way also says so with <see cref="NeedsComponentAttribute"/>, so a
    /// scene file that leaves it out fails its load rather than its play.
    /// </summary>
    public T GetRequiredComponent<T>() where T : class =>
        GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Path} needs {("AEIOU".Contains(typeof(T).Name[0]) ? "an" : "a")} {typeof(T).Name} on its own object, and there is none");

    /// <summary>The scene's main camera, for a component that works through it; with none enabled, throws naming this component and its object.</summary>
    public Camera GetRequiredMainCamera() =>
        Engine.MainCamera
        ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Path} needs a main camera (an enabled camera tagged \"{Camera.MainCameraTag}\"), and the scene has none");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; its first step runs before this returns.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Engine.Routines.Stop(handle);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Creates the per-clone copy; fields that point into the cloned hierarchy are remapped afterwards.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.awoken = false;
        copy.started = false;
        copy.startQueued = false;
        copy.enabledCalled = false;
        copy.destroyRequested = false;
        copy.destroyQueued = false;
        copy.IsDestroyed = false;
        return copy;
    }

    public override string ToString() => IsDestroyed ? $"{GetType().Name} (destroyed)" : $"{GetType().Name} on {GameObject.Name}";
}
