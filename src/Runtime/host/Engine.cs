using System.Numerics;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Host;

/// <summary>
/// The runtime: clock, scenes, routines, input and the services built on them, driven one frame
/// at a time by a host. One thread; nothing here takes a lock.
///
/// A frame, in order: the clocks advance (game time by the capped delta times the time scale);
/// input; pending starts; physics steps while the fixed clock lags (each: every-step handlers,
/// physics-step tweens, the physics world, contact reports); every-frame handlers; routine
/// waits; tweens; drawn motion; sound and haptics; drawing; end-of-frame waits; destroys; a
/// requested scene load. Each part (physics, sound, overlay, tweens, assets, haptics, drawing) is
/// an object of its own that the frame calls by name.
/// </summary>
public sealed class Engine
{
    readonly UpdateList<IUpdatable> _updates = new();
    readonly UpdateList<IFixedUpdatable> _fixedUpdates = new();
    readonly List<Component> _pendingStarts = new();
    readonly List<Component> _startBatch = new();
    readonly List<Component> _componentDestroys = new();
    readonly List<GameObject> _objectDestroys = new();

    IHaptics _haptics = NullHaptics.Instance;

    public Engine(int seed = 1)
    {
        Session = new Session(this);
        Time = new Clock();
        Routines = new RoutineScheduler(Time);
        Scenes = new SceneManager(this);
        Input = new Input();
        Log = new Log();
        Random = new GameRandom(seed);
        Routines.onError = RoutineFailed;
        Tweens = new TweenService(this);
        Physics = new Physics2D(this);
        Rendering = new RenderWorld();
        Ui = new UiSystem(this);
        UiSystem.RegisterAssets(Assets);
        Audio = new AudioSystem();
        Audio.RegisterAssets(Assets);
    }

    /// <summary>The game's shared state for this engine; current on the thread while the engine runs a frame or a lifecycle call.</summary>
    public Session Session { get; }

    public Clock Time { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public Input Input { get; }

    public Log Log { get; }

    public GameRandom Random { get; }

    /// <summary>Textures, clips and generated assets by their "asset:" names.</summary>
    public AssetStore Assets { get; } = new();

    /// <summary>The tweening service: animations of one value each, pooled.</summary>
    public TweenService Tweens { get; }

    /// <summary>Bodies, colliders, layers and point queries.</summary>
    public Physics2D Physics { get; }

    /// <summary>Cameras, renderers, particles and animators, and the frame's triangles for each camera.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera => Rendering.MainCamera;

    /// <summary>The screen overlay: canvases, widgets and the presses they take.</summary>
    public UiSystem Ui { get; }

    /// <summary>Sound: the output device (silent until a host sets one), the mixer and every playing voice.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The device felt in the hand; none (unsupported) until a host sets one.</summary>
    public IHaptics Haptics
    {
        get => _haptics;
        set => _haptics = value ?? NullHaptics.Instance;
    }

    public IRenderer? Renderer { get; set; }

    /// <summary>When set, an exception thrown by a component ends the frame; otherwise it is logged and play goes on.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Raised once by <see cref="Quit"/> as the application closes: the last moment to keep what is not kept yet.</summary>
    public event Action? Quitting;

    /// <summary>Tells whoever listens that the application is closing; a listener that throws is logged and the rest are still told, whatever <see cref="RethrowErrors"/> says, since each may have something of its own to keep.</summary>
    public void Quit()
    {
        if (Quitting is not { } quitting)
            return;
        using var current = Session.Enter();
        foreach (var listener in quitting.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error("while quitting: " + e.Message);
            }
        }
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        using var current = Session.Enter();
        var clock = Time;
        clock.FrameCount++;
        unscaledDelta = Math.Max(0f, unscaledDelta);
        clock.UnscaledDeltaTime = unscaledDelta;
        clock.realTime += unscaledDelta;
        var gameDelta = Math.Min(unscaledDelta, clock.MaximumDeltaTime) * clock.TimeScale;
        clock.time += gameDelta;

        Input.Update();
        Ui.ProcessInput();
        RunPendingStarts();

        clock.accumulator += gameDelta;
        var steps = 0;
        while (clock.accumulator >= clock.FixedDeltaTime)
        {
            if (steps == clock.MaxStepsPerFrame)
            {
                clock.accumulator = 0f;
                break;
            }
            var step = clock.FixedDeltaTime;
            clock.accumulator -= step;
            FixedStep(step);
            steps++;
        }
        clock.InterpolationAlpha = Math.Clamp(clock.accumulator / clock.FixedDeltaTime, 0f, 1f);

        clock.DeltaTime = gameDelta;
        RunPendingStarts();
        Walk(_updates, static u => u.Update());
        Routines.ResumeFrameWaits();
        Tweens.AdvanceFrame(gameDelta, unscaledDelta);
        Rendering.Advance(gameDelta, unscaledDelta);
        Audio.Advance(unscaledDelta);
        _haptics.Update(unscaledDelta);

        Renderer?.Render(this);

        Routines.ResumeEndOfFrameWaits();
        ProcessDestroys();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>
    /// Calls each started component of the list once, in order; one that throws is reported and
    /// the walk goes on. The list may change during the walk (see <see cref="UpdateList{T}"/>).
    /// </summary>
    void Walk<T>(UpdateList<T> list, Action<T> call) where T : class
    {
        list.BeginWalk();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (item is not Component component || !component.started)
                    continue;
                try
                {
                    call(item);
                }
                catch (Exception e) when (Caught(component, e))
                {
                    ReportError(component, e);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    void FixedStep(float step)
    {
        var clock = Time;
        clock.InFixedStep = true;
        clock.DeltaTime = step;
        RunPendingStarts();
        Walk(_fixedUpdates, static u => u.FixedUpdate());
        Tweens.AdvanceStep(step);
        Physics.Step(step);
        clock.fixedTime += step;
        clock.InFixedStep = false;
    }

    void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0)
            return;
        _startBatch.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var c = _startBatch[i];
            c.startQueued = false;
            if (c.started || c.IsDestroyed)
                continue;
            if (!c.IsActiveAndEnabled)
                continue;
            c.started = true;
            try
            {
                c.Start();
            }
            catch (Exception e) when (Caught(c, e))
            {
                ReportError(c, e);
            }
        }
        _startBatch.Clear();
        if (_pendingStarts.Count > 0)
            RunPendingStarts();
    }

    internal void Register(Component c)
    {
        if (c is IUpdatable u)
            _updates.Add(u);
        if (c is IFixedUpdatable f)
            _fixedUpdates.Add(f);
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            _pendingStarts.Add(c);
        }
    }

    internal void Unregister(Component c)
    {
        if (c is IUpdatable u)
            _updates.Remove(u);
        if (c is IFixedUpdatable f)
            _fixedUpdates.Remove(f);
    }

    /// <summary>
    /// The first error a component threw in this engine, as its log line reads (the component and
    /// object, the kind of error, its message and the method); none while every call went well. A
    /// run that must not go on past an error (a headless play) tells success by its absence.
    /// </summary>
    public string? FirstError { get; private set; }

    /// <summary>One line per error, never a stack trace: the component and object, the kind of error, its message and the method it came from.</summary>
    internal void ReportError(Component? c, Exception e)
    {
        var line = Describe(c, e);
        FirstError ??= line;
        Log.Error(line);
    }

    /// <summary>Notes the error as <see cref="FirstError"/> when it is the first, and answers whether play goes on past it (unless <see cref="RethrowErrors"/>).</summary>
    internal bool Caught(Component? c, Exception e)
    {
        FirstError ??= Describe(c, e);
        return !RethrowErrors;
    }

    void RoutineFailed(Component? c, Exception e)
    {
        if (!Caught(c, e))
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        ReportError(c, e);
    }

    static string Describe(Component? c, Exception e)
    {
        var method = new System.Diagnostics.StackTrace(e).GetFrame(0)?.GetMethod();
        var from = method == null ? "" : $" (in {method.DeclaringType?.Name}.{method.Name})";
        var what = $"{e.GetType().FullName}: {e.Message}{from}".ReplaceLineEndings(" ");
        return c == null ? what : $"{c.GetType().Name} on {c.GameObject.Path}: {what}";
    }

    /// <summary>Destroys an object and everything under it at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || go.destroyQueued)
            return;
        go.destroyQueued = true;
        _objectDestroys.Add(go);
    }

    /// <summary>Removes a component at the end of this frame; use <see cref="Destroy(GameObject)"/> for a transform's object.</summary>
    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed || c.destroyQueued)
            return;
        if (c is Transform)
        {
            Destroy(c.GameObject);
            return;
        }
        c.destroyQueued = true;
        _componentDestroys.Add(c);
    }

    void ProcessDestroys()
    {
        while (_componentDestroys.Count > 0 || _objectDestroys.Count > 0)
        {
            for (var i = 0; i < _componentDestroys.Count; i++)
                DestroyImmediate(_componentDestroys[i]);
            _componentDestroys.Clear();
            for (var i = 0; i < _objectDestroys.Count; i++)
                DestroyImmediate(_objectDestroys[i]);
            _objectDestroys.Clear();
        }
    }

    internal void DestroyImmediate(Component c)
    {
        if (c.IsDestroyed)
            return;
        c.destroyRequested = true;
        c.GameObject.RefreshComponent(c);
        if (c.awoken)
            Guard(c, c.OnDestroy);
        c.IsDestroyed = true;
        c.GameObject.components.Remove(c);
    }

    internal void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        go.destroyRequested = true;
        go.RefreshActive();
        FinishDestroy(go);
        go.Transform.Detach();
    }

    void FinishDestroy(GameObject go)
    {
        for (var i = go.Transform.children.Count - 1; i >= 0; i--)
            FinishDestroy(go.Transform.children[i].GameObject);
        foreach (var c in go.components)
        {
            if (c.awoken && !c.IsDestroyed && c is not Transform)
                Guard(c, c.OnDestroy);
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
    }

    void Guard(Component c, Action action)
    {
        using var current = Session.Enter();
        try
        {
            action();
        }
        catch (Exception e) when (Caught(c, e))
        {
            ReportError(c, e);
        }
    }

    /// <summary>A deep copy of a template at a world position and rotation; its creation has run when this returns.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        Cloner.Clone(this, template, null, position, rotation);

    /// <summary>A deep copy of a template under a parent, keeping the template's local pose.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Cloner.Clone(this, template, parent, null, null);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform parent) =>
        Cloner.Clone(this, template, parent, position, rotation);

    public T Instantiate<T>(T template, Transform? parent = null) where T : Component =>
        (T)Cloner.Clone(this, template.GameObject, parent, null, null).components[template.GameObject.components.IndexOf(template)];

    /// <summary>The first component of a type that is enabled on an active object, in scene order (kept objects first), depth first.</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots)
            {
                var found = FindIn<T>(root, includeInactive);
                if (found != null)
                    return found;
            }
        return null;
    }

    static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy)
            return null;
        foreach (var c in go.components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled))
                return t;
        foreach (var child in go.Transform.children)
        {
            var found = FindIn<T>(child.GameObject, includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    Scene[] LoadedScenes() => [Scenes.Persistent, Scenes.ActiveScene];

    /// <summary>All components of a type in the loaded scenes, in the order of <see cref="FindFirstObjectByType"/>.</summary>
    public List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots)
                root.GetComponentsInChildren(result, includeInactive);
        return result;
    }
}
