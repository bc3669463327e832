using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// Builds one file's objects in the order that lets creation see a finished scene: every object
/// and component is created first (inactive), then parented, then its fields are set and its
/// references resolved, and only then are the roots activated, which runs creation and enabled.
/// Prefab instances are built from the prefab's file as part of the same pass; their overrides
/// are applied after the prefab's own values. A file that fails leaves nothing behind.
/// </summary>
internal sealed class SceneBuild
{
    static readonly HashSet<string> s_objectKeys = ["name", "tag", "layer", "active", "transform", "rect"];
    static readonly ConcurrentDictionary<Type, NeedsComponentAttribute[]> s_needs = new();

    readonly List<GameObject> _created = new();
    readonly List<string> _prefabsOpen = new();
    readonly List<(GameObject Object, string Name)> _renames = new();
    readonly Dictionary<GameObject, bool> _rootActive = new(ReferenceEqualityComparer.Instance);
    readonly Transform? _topParent;

    public SceneBuild(FileSceneSource source, Engine engine, PrefabTemplates templates, Transform? topParent)
    {
        Source = source;
        Engine = engine;
        Templates = templates;
        _topParent = topParent;
    }

    public FileSceneSource Source { get; }

    /// <summary>Objects one load may build, prefab instances' objects counted: far past any level, short of one that takes minutes to load and step.</summary>
    public const int MostObjects = 10_000;

    public Engine Engine { get; }

    /// <summary>The file this build was asked for, which a message about the whole load names.</summary>
    SceneDocument? _loading;

    public PrefabTemplates Templates { get; }

    /// <summary>Builds a whole file; <paramref name="created"/> sees its objects before their fields are set.</summary>
    public void Run(SceneDocument document, Action<FileScope>? created = null)
    {
        _loading = document;
        try
        {
            var scope = Create(document, _topParent);
            created?.Invoke(scope);
            Populate(scope);
            CheckRequired(scope);
            SceneContentCheck.Run(this, scope);
            foreach (var (go, name) in _renames)
                go.Name = name;
            foreach (var (_, go) in scope.Built)
                if (IsTopRoot(go))
                    go.SetActive(_rootActive.GetValueOrDefault(go, true));
        }
        catch (SceneFileException)
        {
            for (var i = _created.Count - 1; i >= 0; i--)
            {
                var go = _created[i];
                if (!go.IsDestroyed && (go.Transform.Parent == null || go.Transform.Parent == Templates.Root.Transform || go.Transform.Parent == _topParent))
                    Engine.DestroyImmediate(go);
            }
            throw;
        }
    }

    /// <summary>Root and child names down to an object, as messages show it (the templates' hidden root and the holder built under left out).</summary>
    public string PathOf(GameObject go)
    {
        var parent = go.Transform.Parent;
        return parent == null || parent == Templates.Root.Transform || parent == _topParent ? go.Name : PathOf(parent.GameObject) + "/" + go.Name;
    }

    bool IsTopRoot(GameObject go) => go.Transform.Parent == _topParent;

    SceneFileException Error(FileScope scope, GameObject? go, string? field, string reason) =>
        new(scope.Document.File, go == null ? null : PathOf(go), field, reason);

    FileScope Create(SceneDocument document, Transform? parentOfRoots)
    {
        var scope = new FileScope(document);
        foreach (var entry in document.Entries)
        {
            GameObject go;
            if (entry.Prefab != null)
            {
                var inner = CreateInstance(entry, scope);
                go = inner.Root!;
                scope.Instances[entry] = inner;
                if (entry.Json.TryGetProperty("name", out var name))
                    go.Name = name.GetString()!;
            }
            else
            {
                if (_created.Count >= MostObjects)
                    throw new SceneFileException(_loading!.File, null, null, $"builds more than {MostObjects} objects (its prefab instances counted); a scene holds at most {MostObjects}");
                go = new GameObject(Engine, entry.Name, null, rect: entry.Json.TryGetProperty("rect", out _));
                go.SetActiveQuietly(false);
                _created.Add(go);
            }
            scope.Objects[entry.Id] = go;
            scope.Built.Add((entry, go));
            if (document.IsPrefab && entry.ParentId == null)
                scope.Root = go;
        }
        foreach (var (entry, go) in scope.Built)
        {
            var parent = entry.ParentId == null ? parentOfRoots : FindParent(scope, entry, go);
            if (parent == null)
                continue;
            try
            {
                go.Transform.SetParent(parent, worldPositionStays: false);
            }
            catch (InvalidOperationException)
            {
                throw Error(scope, go, "parent", $"\"{entry.ParentId}\" lies under this object");
            }
        }
        foreach (var (entry, go) in scope.Built)
            if (entry.Prefab == null)
                CreateComponents(scope, entry, go);
        return scope;
    }

    Transform FindParent(FileScope scope, SceneEntry entry, GameObject go)
    {
        var context = new ValueContext(this, scope, go, "parent");
        var (parent, component) = SceneReferences.Find("#" + entry.ParentId, context);
        if (component != null)
            throw context.Error($"\"{entry.ParentId}\" names a component, not an object");
        if (parent == go)
            throw context.Error("an object cannot be its own parent");
        return parent.Transform;
    }

    FileScope CreateInstance(SceneEntry entry, FileScope outer)
    {
        var name = entry.Prefab!;
        if (_prefabsOpen.Contains(name))
            throw new SceneFileException(outer.Document.File, entry.Name, "prefab", $"prefab \"{name}\" contains itself ({string.Join(" > ", _prefabsOpen)} > {name})");
        var document = Source.Prefab(name, reason => new SceneFileException(outer.Document.File, entry.Name, "prefab", reason));
        _prefabsOpen.Add(name);
        var inner = Create(document, null);
        _prefabsOpen.RemoveAt(_prefabsOpen.Count - 1);
        return inner;
    }

    void CreateComponents(FileScope scope, SceneEntry entry, GameObject go)
    {
        if (!entry.Json.TryGetProperty("components", out var list))
            return;
        if (list.ValueKind != JsonValueKind.Array)
            throw Error(scope, go, "components", "expected a list, got " + SceneValues.Describe(list));
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
                throw Error(scope, go, Where(index), "expected an object with a \"type\", got " + SceneValues.Describe(item));
            if (!item.TryGetProperty("type", out var typeJson) || typeJson.ValueKind != JsonValueKind.String)
                throw Error(scope, go, Where(index), "missing \"type\"");
            var typeName = typeJson.GetString()!;
            if (!Source.Components.IsAddable(typeName) || !Source.Components.TryGet(typeName, out var type))
            {
                throw Error(scope, go, Where(index), typeName is "Transform" or "RectTransform"
                    ? $"{typeName} is built into every object: use the \"transform\" or \"rect\" key"
                    : $"unknown component type \"{typeName}\"");
            }
            Component component;
            try
            {
                component = (Component)Activator.CreateInstance(type)!;
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw Error(scope, go, Where(index), $"creating {typeName} failed: {e.InnerException.Message}");
            }
            go.AddComponent(component, runLifecycle: false);
            scope.Components.Add((go, typeName, component, item));
            index++;
        }

        // Named in a message only, so put together only for one.
        static string Where(int index) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"components[{index}]");
    }

    void Populate(FileScope scope)
    {
        foreach (var (entry, go) in scope.Built)
        {
            if (entry.Prefab == null)
            {
                SetDesiredActive(go, true);
                foreach (var property in entry.Json.EnumerateObject())
                    if (s_objectKeys.Contains(property.Name) && property.Name != "name")
                        ApplyObjectKey(scope, go, property.Name, property.Value, property.Name);
                continue;
            }
            Populate(scope.Instances[entry]);
            foreach (var property in entry.Json.EnumerateObject())
            {
                if (property.Name is "transform" or "rect" or "active")
                    ApplyObjectKey(scope, go, property.Name, property.Value, property.Name);
                else if (property.Name == "overrides")
                    ApplyOverrides(scope, entry, go, property.Value);
            }
        }
        foreach (var (go, typeName, component, json) in scope.Components)
        {
            foreach (var property in json.EnumerateObject())
                if (property.Name != "type")
                    SetComponentField(scope, go, typeName, component, property.Name, property.Value);
        }
    }

    /// <summary>
    /// Once every value and override of the file is in: each component's required members (see
    /// <see cref="FieldSlot.IsRequired"/>) hold something, or the load fails naming the file being
    /// loaded and the object's path in it; a component that a prefab instance brought counts with
    /// the overrides applied, and the message names the prefab's file too.
    /// </summary>
    void CheckRequired(FileScope scope, FileScope? loaded = null)
    {
        loaded ??= scope;
        var where = scope == loaded ? "" : $"; the component is written in {scope.Document.File}";
        foreach (var (go, typeName, component, _) in scope.Components)
        {
            var type = component.GetType();
            foreach (var slot in FieldTable.Required(type))
                if (slot.Get(component) == null)
                    throw Error(loaded, go, $"{typeName}.{slot.Name}", "required but not set (fields that may stay unset are declared nullable)" + where);
            foreach (var slot in FieldTable.Lists(type))
                if (NullAt(slot.Get(component) as System.Collections.IList) is { } index)
                    throw Error(loaded, go, $"{typeName}.{slot.Name}", $"holds null at [{index}]; every entry must name something (lists that may hold gaps are declared with nullable entries)" + where);
            foreach (var needs in NeedsOf(type))
                if (go.GetComponent(needs.Component) == null)
                    throw Error(loaded, go, typeName, $"needs {("AEIOU".Contains(needs.Component.Name[0]) ? "an" : "a")} {needs.Component.Name} on its own object, and there is none" + where);
        }
        foreach (var inner in scope.Instances.Values)
            CheckRequired(inner, loaded);
    }

    /// <summary>A type's <see cref="NeedsComponentAttribute"/>s, read once: every load checks every component's.</summary>
    static NeedsComponentAttribute[] NeedsOf(Type type) =>
        s_needs.GetOrAdd(type, static t => [.. t.GetCustomAttributes<NeedsComponentAttribute>()]);

    static int? NullAt(System.Collections.IList? list)
    {
        for (var i = 0; list != null && i < list.Count; i++)
            if (list[i] == null)
                return i;
        return null;
    }

    void SetDesiredActive(GameObject go, bool active)
    {
        if (IsTopRoot(go))
            _rootActive[go] = active;
        else
            go.SetActiveQuietly(active);
    }

    void ApplyObjectKey(FileScope scope, GameObject go, string key, JsonElement value, string label)
    {
        var context = new ValueContext(this, scope, go, label);
        switch (key)
        {
            case "name":
                _renames.Add((go, (string?)SceneValues.Read(value, typeof(string), null, context) ?? throw context.Error("expected a string, got null")));
                break;
            case "tag":
                go.Tag = (string?)SceneValues.Read(value, typeof(string), null, context) ?? throw context.Error("expected a string, got null");
                break;
            case "layer":
                if (value.ValueKind != JsonValueKind.String)
                    throw context.Error("expected a layer name, got " + SceneValues.Describe(value));
                var layer = PhysicsLayers.NameToLayer(value.GetString()!);
                go.Layer = layer >= 0 ? layer : throw context.Error($"no layer named \"{value.GetString()}\"");
                break;
            case "active":
                SetDesiredActive(go, (bool)SceneValues.Read(value, typeof(bool), null, context)!);
                break;
            case "transform":
                if (go.Transform is RectTransform)
                    throw context.Error("this object has a rect, not a plain transform");
                SceneTransformValues.ApplyTransform(value, go.Transform, context);
                break;
            case "rect":
                if (go.Transform is not RectTransform rect)
                    throw context.Error("this object has a plain transform, not a rect");
                SceneTransformValues.ApplyRect(value, rect, context);
                break;
            default:
                throw context.Error($"unknown key ({string.Join(", ", s_objectKeys)}, or Component.field)");
        }
    }

    void SetComponentField(FileScope scope, GameObject go, string typeName, Component component, string field, JsonElement value)
    {
        var context = new ValueContext(this, scope, go, typeName, field);
        if (field == "enabled")
        {
            component.Enabled = (bool)SceneValues.Read(value, typeof(bool), null, context)!;
            return;
        }
        var slot = FieldTable.Find(component.GetType(), field) ??
            throw context.Error($"{typeName} has no public field or settable property of that name");
        SceneValues.SetField(component, slot, value, context);
    }

    /// <summary>
    /// Keys are "[Child/Path/]Component.field" for a component's field (or its "enabled" flag) and
    /// "[Child/Path/]key" for an object key (name, tag, layer, active, transform, rect); no path
    /// means the instance's root. Values are read in the instance's file, so "#id" means its ids.
    /// Paths everywhere use the names the files give; renames by overrides apply once all is wired.
    /// </summary>
    void ApplyOverrides(FileScope scope, SceneEntry entry, GameObject root, JsonElement overrides)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
            throw Error(scope, root, "overrides", "expected an object of \"Child/Component.field\": value, got " + SceneValues.Describe(overrides));
        foreach (var property in overrides.EnumerateObject())
        {
            var key = property.Name;
            var slash = key.LastIndexOf('/');
            var target = root;
            if (slash >= 0)
            {
                foreach (var part in key[..slash].Split('/'))
                {
                    target = SceneReferences.FindChild(target, part) ??
                        throw Error(scope, target, $"overrides[\"{key}\"]", $"prefab \"{entry.Prefab}\" has no child \"{part}\" here");
                }
            }
            var leaf = key[(slash + 1)..];
            var dot = leaf.IndexOf('.');
            if (dot < 0)
            {
                if (!s_objectKeys.Contains(leaf))
                    throw Error(scope, target, $"overrides[\"{key}\"]", "expected \"[Child/Path/]Component.field\" or \"[Child/Path/]key\" (name, tag, layer, active, transform, rect)");
                ApplyObjectKey(scope, target, leaf, property.Value, leaf);
                continue;
            }
            var typeName = leaf[..dot];
            var field = leaf[(dot + 1)..];
            if (!Source.Components.TryGet(typeName, out var type))
                throw Error(scope, target, leaf, $"unknown component type \"{typeName}\"");
            var component = target.GetComponent(type) ?? throw Error(scope, target, leaf, $"this object has no {typeName}");
            SetComponentField(scope, target, typeName, component, field, property.Value);
        }
    }
}
