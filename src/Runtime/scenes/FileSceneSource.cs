using System.Runtime.CompilerServices;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// Scenes from <c>scenes/NAME.json</c> and prefabs from <c>prefabs/NAME.json</c> under a content
/// folder (the format is described in content/README.md). Files are parsed once and kept; the
/// templates behind "prefab:" references are built once per engine.
/// </summary>
public sealed class FileSceneSource : ISceneSource
{
    readonly Dictionary<string, SceneDocument> _documents = new(StringComparer.Ordinal);
    readonly ConditionalWeakTable<Engine, PrefabTemplates> _templates = new();
    readonly string _shownRoot;

    public FileSceneSource(string contentRoot, ComponentRegistry components, ValueReaders? readers = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentRoot);
        ArgumentNullException.ThrowIfNull(components);
        ContentRoot = Path.GetFullPath(contentRoot);
        Components = components;
        Readers = readers ?? new ValueReaders();
        _shownRoot = Path.GetFileName(ContentRoot.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
    }

    public string ContentRoot { get; }

    public ComponentRegistry Components { get; }

    public ValueReaders Readers { get; }

    public bool Exists(string name) => ValidName(name) && File.Exists(FullPath("scenes", name));

    /// <summary>Every scene's name, sorted, for tools and checks that go through all of them.</summary>
    public IReadOnlyList<string> SceneNames() => NamesIn("scenes");

    public IReadOnlyList<string> PrefabNames() => NamesIn("prefabs");

    /// <summary>Builds a scene into the engine's active scene; its creation has run when this returns.</summary>
    public void Build(string name, Engine engine)
    {
        engine.Assets.ContentRoot ??= ContentRoot;
        var document = Document("scenes", name, reason => new SceneFileException(Shown("scenes", name), null, null, reason));
        new SceneBuild(this, engine, Templates(engine), null).Run(document);
    }

    /// <summary>
    /// Builds a scene file that lies outside the content folder (a player's level, a level being
    /// edited) from its text, with the content's prefabs and assets; <paramref name="file"/> names it
    /// in messages, and a top-level <paramref name="headerKey"/> beside "objects" is left to the
    /// caller. The text is parsed anew each time. With a <paramref name="parent"/> the file's roots go
    /// under it, as a tool shows a file (under an inactive parent nothing of it runs until it is
    /// shown). Returns what each entry became by id (an instance: its prefab's root). A file that
    /// cannot be built throws <see cref="SceneFileException"/> and leaves nothing behind.
    /// </summary>
    public IReadOnlyDictionary<string, GameObject> BuildText(string file, string text, Engine engine, string? headerKey = null, Transform? parent = null)
    {
        engine.Assets.ContentRoot ??= ContentRoot;
        var document = SceneDocument.Parse(file, text, isPrefab: false, headerKey);
        Dictionary<string, GameObject>? objects = null;
        new SceneBuild(this, engine, Templates(engine), parent).Run(document, scope => objects = scope.Objects);
        return objects!;
    }

    /// <summary>
    /// The assets the scene's files name, its prefabs' included, for making them before the scene is
    /// built; none when the scene itself cannot be read (its build says why).
    /// </summary>
    public IReadOnlyCollection<string> AssetNames(string scene)
    {
        try
        {
            return SceneAssetNames.Of(this, Document("scenes", scene, reason => new SceneFileException(Shown("scenes", scene), null, null, reason)));
        }
        catch (SceneFileException)
        {
            return [];
        }
    }

    /// <summary>The inactive template of a prefab, for <see cref="Engine.Instantiate(GameObject, Transform?)"/>.</summary>
    public GameObject Prefab(Engine engine, string name)
    {
        engine.Assets.ContentRoot ??= ContentRoot;
        return Templates(engine).Get(name, null);
    }

    /// <summary>Forgets parsed files, so edited files are read again (templates already built stay).</summary>
    public void ClearCache() => _documents.Clear();

    internal SceneDocument Prefab(string name, Func<string, SceneFileException> error) => Document("prefabs", name, error);

    internal string PrefabFile(string name) => Shown("prefabs", name);

    PrefabTemplates Templates(Engine engine) => _templates.GetValue(engine, e => new PrefabTemplates(this, e));

    SceneDocument Document(string folder, string name, Func<string, SceneFileException> error)
    {
        var kind = folder == "scenes" ? "scene" : "prefab";
        if (!ValidName(name))
            throw error($"\"{name}\" is not a {kind} name");
        var key = folder + "/" + name;
        if (_documents.TryGetValue(key, out var cached))
            return cached;
        var path = FullPath(folder, name);
        if (!File.Exists(path))
            throw error($"{kind} \"{name}\" not found ({Shown(folder, name)})");
        var document = SceneDocument.Parse(Shown(folder, name), File.ReadAllText(path), isPrefab: folder == "prefabs");
        _documents[key] = document;
        return document;
    }

    List<string> NamesIn(string folder)
    {
        var names = new List<string>();
        var root = Path.Combine(ContentRoot, folder);
        if (!Directory.Exists(root))
            return names;
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            names.Add(Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace(Path.DirectorySeparatorChar, '/'));
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    string FullPath(string folder, string name) => Path.Combine(ContentRoot, folder, name + ".json");

    string Shown(string folder, string name) => $"{_shownRoot}/{folder}/{name}.json";

    /// <summary>Names may reach into subfolders ("elements/Turret") but never out of theirs.</summary>
    static bool ValidName(string name) =>
        !string.IsNullOrWhiteSpace(name) && !Path.IsPathRooted(name) && !name.Contains('\\') &&
        Array.IndexOf(name.Split('/'), "..") < 0 && Array.IndexOf(name.Split('/'), "") < 0;
}
