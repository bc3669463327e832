using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Objects;

/// <summary>
/// A named object in a scene: a transform, a list of components, a tag, a layer and an active flag.
/// Created objects join the active scene as roots unless a parent is given.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    bool _activeSelf = true;
    internal bool destroyRequested;
    internal bool destroyQueued;

    public GameObject(Engine engine, string name = "GameObject", Transform? parent = null, bool rect = false)
    {
        Engine = engine;
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        components.Add(Transform);
        Transform.awoken = true;
        Transform.enabledCalled = true;
        if (parent != null)
        {
            Scene = parent.GameObject.Scene;
            Transform.AttachTo(parent);
        }
        else
        {
            Scene = engine.Scenes.ActiveScene;
            Scene.roots.Add(this);
        }
        ActiveInHierarchy = _activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component built elsewhere (scene files, clones); creation runs here when active.</summary>
    public Component AddComponent(Component component, bool runLifecycle = true)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object {Name}");
        component.GameObject = this;
        components.Add(component);
        if (runLifecycle)
            RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Shows or hides the object and everything under it; enabled and disabled run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Sets the own flag on an object that has no running components yet (clones under construction).</summary>
    internal void SetActiveQuietly(bool value)
    {
        _activeSelf = value;
        var parent = Transform.Parent;
        ActiveInHierarchy = value && (parent == null || parent.GameObject.ActiveInHierarchy);
    }

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !destroyRequested && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < components.Count; i++)
                RefreshComponent(components[i]);
            for (var i = 0; i < Transform.children.Count; i++)
                Transform.children[i].GameObject.RefreshActive();
        }
        else
        {
            for (var i = 0; i < Transform.children.Count; i++)
                Transform.children[i].GameObject.RefreshActive();
            for (var i = components.Count - 1; i >= 0; i--)
                RefreshComponent(components[i]);
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed || c is Transform)
            return;
        using var current = Engine.Session.Enter();
        if (ActiveInHierarchy && !c.awoken && !c.destroyRequested)
        {
            c.awoken = true;
            c.Awake();
            if (c.IsDestroyed || c.GameObject != this)
                return;
        }
        var shouldRun = ActiveInHierarchy && c.Enabled && !c.destroyRequested;
        if (shouldRun && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Engine.Register(c);
            c.OnEnable();
        }
        else if (!shouldRun && c.enabledCalled)
        {
            c.enabledCalled = false;
            Engine.Unregister(c);
            Engine.Routines.StopAll(c);
            c.OnDisable();
        }
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    /// <summary>The path from the scene root, for messages: "Root/Child/Leaf".</summary>
    public string Path => Transform.Parent == null ? Name : $"{Transform.Parent.GameObject.Path}/{Name}";
}
