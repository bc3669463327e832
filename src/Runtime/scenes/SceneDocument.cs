using System.Text.Json;

namespace BlastCourier.Runtime.Scenes;

/// <summary>A parsed scene or prefab file: its entries in written order, indexed by id.</summary>
internal sealed class SceneDocument
{
    static readonly HashSet<string> s_objectKeys = ["id", "name", "tag", "layer", "active", "parent", "transform", "rect", "components"];
    static readonly HashSet<string> s_instanceKeys = ["id", "prefab", "name", "parent", "transform", "rect", "active", "overrides"];

    readonly Dictionary<string, SceneEntry> _byId = new(StringComparer.Ordinal);

    SceneDocument(string file, JsonDocument json, bool isPrefab)
    {
        File = file;
        Json = json;
        IsPrefab = isPrefab;
    }

    /// <summary>The file as messages show it.</summary>
    public string File { get; }

    /// <summary>A prefab has exactly one root.</summary>
    public bool IsPrefab { get; }

    /// <summary>Kept alive for the entries' elements.</summary>
    public JsonDocument Json { get; }

    public List<SceneEntry> Entries { get; } = new();

    public SceneEntry? Find(string id) => _byId.GetValueOrDefault(id);

    /// <summary>Parses a file; a top-level <paramref name="headerKey"/> beside "objects" is passed over, for whoever reads the file's own header.</summary>
    public static SceneDocument Parse(string file, string text, bool isPrefab, string? headerKey = null)
    {
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            var where = e.LineNumber.HasValue ? $"line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}" : null;
            throw new SceneFileException(file, null, where, "malformed JSON: " + FirstSentence(e.Message), e);
        }
        var doc = new SceneDocument(file, json, isPrefab);
        var root = json.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            throw new SceneFileException(file, null, null, "expected an object with an \"objects\" list");
        foreach (var property in root.EnumerateObject())
            if (property.Name != "objects" && property.Name != headerKey)
                throw new SceneFileException(file, null, property.Name, "unknown key");
        var index = 0;
        foreach (var item in objects.EnumerateArray())
        {
            doc.Add(item, index);
            index++;
        }
        if (isPrefab)
        {
            var roots = doc.Entries.Count(e => e.ParentId == null);
            if (roots != 1)
                throw new SceneFileException(file, null, null, $"a prefab has exactly one root (an object without a parent), this one has {roots}");
        }
        return doc;
    }

    void Add(JsonElement item, int index)
    {
        var where = $"objects[{index}]";
        if (item.ValueKind != JsonValueKind.Object)
            throw new SceneFileException(File, where, null, "expected an object, got " + SceneValues.Describe(item));
        string? name = null;
        if (item.TryGetProperty("name", out var nameJson))
        {
            if (nameJson.ValueKind != JsonValueKind.String)
                throw new SceneFileException(File, where, "name", "expected a string, got " + SceneValues.Describe(nameJson));
            name = nameJson.GetString()!;
        }
        string? prefab = null;
        if (item.TryGetProperty("prefab", out var prefabJson))
        {
            if (prefabJson.ValueKind != JsonValueKind.String || prefabJson.GetString()!.Length == 0)
                throw new SceneFileException(File, name ?? where, "prefab", "expected a prefab name, got " + SceneValues.Describe(prefabJson));
            prefab = prefabJson.GetString()!;
        }
        where = name ?? prefab ?? where;
        if (!item.TryGetProperty("id", out var idJson))
            throw new SceneFileException(File, where, "id", "missing");
        var id = IdOf(idJson) ?? throw new SceneFileException(File, where, "id", "expected a string or an integer, got " + SceneValues.Describe(idJson));
        if (item.TryGetProperty("transform", out _) && item.TryGetProperty("rect", out _))
            throw new SceneFileException(File, where, "rect", "an object has a \"transform\" or a \"rect\", not both");
        var keys = prefab == null ? s_objectKeys : s_instanceKeys;
        foreach (var property in item.EnumerateObject())
            if (!keys.Contains(property.Name))
                throw new SceneFileException(File, where, property.Name, prefab == null ? "unknown key" : "unknown key for a prefab instance");
        if (prefab == null && name == null)
            throw new SceneFileException(File, where, "name", "missing");
        string? parent = null;
        if (item.TryGetProperty("parent", out var parentJson) && parentJson.ValueKind != JsonValueKind.Null)
            parent = ParentOf(parentJson) ?? throw new SceneFileException(File, where, "parent", "expected an object id (or id/Child/Path), got " + SceneValues.Describe(parentJson));
        if (_byId.ContainsKey(id))
            throw new SceneFileException(File, where, "id", $"\"{id}\" is used by another object too");
        var entry = new SceneEntry(id, item, name ?? prefab!, prefab, parent);
        _byId[id] = entry;
        Entries.Add(entry);
    }

    static string? IdOf(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String when json.GetString()!.Length > 0 && !json.GetString()!.Contains('/') => json.GetString(),
        JsonValueKind.Number when json.TryGetInt64(out var n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };

    static string? ParentOf(JsonElement json) =>
        json.ValueKind == JsonValueKind.String && json.GetString()!.Length > 0 && !json.GetString()!.StartsWith('/') ? json.GetString() : IdOf(json);

    static string FirstSentence(string message)
    {
        foreach (var tail in (string[])[" Path:", " LineNumber:"])
        {
            var cut = message.IndexOf(tail, StringComparison.Ordinal);
            if (cut > 0)
                message = message[..cut];
        }
        return message;
    }
}
