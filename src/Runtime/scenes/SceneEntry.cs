using System.Text.Json;

namespace BlastCourier.Runtime.Scenes;

/// <summary>One element of a file's "objects" list: a plain object or a prefab instance.</summary>
internal sealed class SceneEntry
{
    public SceneEntry(string id, JsonElement json, string name, string? prefab, string? parentId)
    {
        Id = id;
        Json = json;
        Name = name;
        Prefab = prefab;
        ParentId = parentId;
    }

    public string Id { get; }

    public JsonElement Json { get; }

    /// <summary>The written name; for an instance without one, the prefab's.</summary>
    public string Name { get; }

    /// <summary>The prefab this entry instantiates, or null for a plain object.</summary>
    public string? Prefab { get; }

    public string? ParentId { get; }
}
