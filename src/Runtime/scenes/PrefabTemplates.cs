using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// The templates behind "prefab:" references for one engine: each prefab built once, under a
/// hidden inactive root in a scene of its own, so no creation runs on it, no scene load destroys
/// it and no find-by-type sees it. Components copy a template with <see cref="Engine.Instantiate(GameObject, Transform?)"/>.
/// </summary>
internal sealed class PrefabTemplates
{
    readonly FileSceneSource _source;
    readonly Engine _engine;
    readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);

    public PrefabTemplates(FileSceneSource source, Engine engine)
    {
        _source = source;
        _engine = engine;
        Scene = new Scene("Prefabs");
        Root = new GameObject(engine, "Prefabs");
        Root.SetActive(false);
        Root.Scene.roots.Remove(Root);
        Scene.roots.Add(Root);
        Root.Transform.SetScene(Scene);
    }

    public Scene Scene { get; }

    public GameObject Root { get; }

    /// <summary>The template of a prefab; <paramref name="context"/> names the field asking, for errors.</summary>
    public GameObject Get(string name, ValueContext? context)
    {
        if (_built.TryGetValue(name, out var template) && !template.IsDestroyed)
            return template;
        var document = _source.Prefab(name, reason => context?.Error(reason) ?? new SceneFileException(_source.PrefabFile(name), null, null, reason));
        var build = new SceneBuild(_source, _engine, this, Root.Transform);
        try
        {
            build.Run(document, scope => _built[name] = scope.Root!);
        }
        catch
        {
            _built.Remove(name);
            throw;
        }
        return _built[name];
    }
}
