using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Objects;

/// <summary>
/// The active scene, the scene of objects kept across loads, and scene loading. A load asked for
/// during a frame happens at the end of that frame: every object of the old scene is destroyed,
/// then the new one is built and its objects are created.
/// </summary>
public sealed class SceneManager
{
    readonly Engine _engine;
    string? _requested;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled");
        Persistent = new Scene("Persistent");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects that live across scene loads.</summary>
    public Scene Persistent { get; }

    public ISceneSource? Source { get; set; }

    /// <summary>Raised after a scene has been built, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public string? PendingLoad => _requested;

    /// <summary>Asks for a scene to replace the active one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (Source == null || !Source.Exists(name))
            throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        _requested = name;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent)
            return;
        root.Scene.roots.Remove(root);
        Persistent.roots.Add(root);
        root.Transform.SetScene(Persistent);
    }

    internal void ApplyPendingLoad()
    {
        if (_requested == null)
            return;
        var name = _requested;
        _requested = null;
        LoadNow(name);
    }

    /// <summary>Replaces the active scene at once; the host uses this for the first scene.</summary>
    /// <summary>
    /// Starts making the pictures and sounds a scene's files name on worker threads (see
    /// <see cref="Assets.AssetStore.Prepare"/>), so that loading it later does not make them one by
    /// one; a scene the source does not know, or cannot tell the assets of, prepares nothing.
    /// </summary>
    public void Prepare(string name)
    {
        if (Source != null && Source.Exists(name))
            _engine.Assets.Prepare(Source.AssetNames(name));
    }

    public void LoadNow(string name)
    {
        if (Source == null)
            throw new InvalidOperationException("no scene source is set");
        if (!Source.Exists(name))
            throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        using var current = _engine.Session.Enter();
        var old = ActiveScene;
        for (var i = old.roots.Count - 1; i >= 0; i--)
            _engine.DestroyImmediate(old.roots[i]);
        old.IsLoaded = false;
        _engine.Physics.RenewWhenEmpty();
        ActiveScene = new Scene(name) { StartFrame = _engine.Time.FrameCount };
        Source.Build(name, _engine);
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>Starts a fresh empty scene (tests and tools build their objects in code).</summary>
    public Scene NewScene(string name)
    {
        var old = ActiveScene;
        for (var i = old.roots.Count - 1; i >= 0; i--)
            _engine.DestroyImmediate(old.roots[i]);
        old.IsLoaded = false;
        ActiveScene = new Scene(name) { StartFrame = _engine.Time.FrameCount };
        return ActiveScene;
    }
}
