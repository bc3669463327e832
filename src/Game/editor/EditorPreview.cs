using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Editor;

/// <summary>
/// The level as it will look, built from the document's text by the scene loader itself under a
/// holder of the editor's scene, with time stopped so nothing of it moves; the level base and the
/// run services are left out (the editor has its own camera and overlay) and each start point
/// shows its package. Rebuilt after every edit; a drag moves the built object until it ends.
/// </summary>
sealed class EditorPreview
{
    static readonly string[] s_left = [LevelParts.BasePrefab, "RunServices"];

    /// <summary>
    /// Parts of play that would count, sound, fire, lay out an overlay or hide what a target shows in
    /// the editor: switched off before they start, so they never do, and their values stay readable.
    /// </summary>
    static readonly HashSet<string> s_stripped = ["FinishArea", "FinishAreaSound", "OverlayFollower", "AudioSource", "Turret", "TargetHit"];

    readonly Engine _engine;
    readonly FileSceneSource _source;
    readonly Transform _holder;
    GameObject? _built;
    IReadOnlyDictionary<string, GameObject> _objects = new Dictionary<string, GameObject>();

    public EditorPreview(Engine engine, FileSceneSource source, Transform holder)
    {
        _engine = engine;
        _source = source;
        _holder = holder;
    }

    public GameObject? Find(string id) => _objects.GetValueOrDefault(id);

    /// <summary>Builds the document afresh; a file the loader refuses returns its message and shows nothing.</summary>
    public string? Rebuild(LevelDocument document)
    {
        if (_built != null)
        {
            _built.SetActive(false);
            _engine.Destroy(_built);
        }
        _built = new GameObject(_engine, "Level Preview", _holder);
        var shown = new LevelDocument(document.File);
        foreach (var o in document.Objects)
            if (Array.IndexOf(s_left, o.Prefab) < 0)
                shown.Objects.Add(o);
        try
        {
            _objects = _source.BuildText(document.File, shown.Write(), _engine, parent: _built.Transform);
        }
        catch (SceneFileException e)
        {
            _objects = new Dictionary<string, GameObject>();
            return e.Message;
        }
        SwitchOff(_built.Transform);
        foreach (var (start, geometry) in LevelParts.Packages(document))
            if (Find(start.Id) is { } point)
                AddPackage(point, geometry);
        return null;
    }

    void SwitchOff(Transform at)
    {
        if (at.GameObject.GetComponent<Canvas>() != null)
        {
            at.GameObject.SetActive(false);
            return;
        }
        var components = at.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (s_stripped.Contains(components[i].GetType().Name))
                components[i].Enabled = false;
        for (var i = 0; i < at.ChildCount; i++)
            SwitchOff(at.GetChild(i));
    }

    void AddPackage(GameObject point, GeometryType geometry)
    {
        var look = new GameObject(_engine, "Package", point.Transform);
        look.AddComponent<MeshFilter>().Shape = geometry switch
        {
            GeometryType.Cylinder => MeshShape.Cylinder,
            GeometryType.Triangle => MeshShape.Triangle,
            _ => MeshShape.Box,
        };
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.SortingOrder = 3;
        renderer.OutlineWidth = 0.08f;
        renderer.OutlineColor = Color.Black;
        renderer.SharedMaterial = _engine.Assets.Get<Material>("materials/package-" + geometry.ToString().ToLowerInvariant());
        look.Transform.LocalPosition = Vector3.Zero;
    }
}
