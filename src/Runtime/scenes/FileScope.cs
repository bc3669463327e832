using System.Text.Json;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>The objects one file's entries became during a build: ids are local to their file.</summary>
internal sealed class FileScope
{
    public FileScope(SceneDocument document)
    {
        Document = document;
    }

    public SceneDocument Document { get; }

    public Dictionary<string, GameObject> Objects { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries in written order with what they became (for an instance: the prefab's root).</summary>
    public List<(SceneEntry Entry, GameObject Object)> Built { get; } = new();

    /// <summary>The prefab's objects behind each instance entry.</summary>
    public Dictionary<SceneEntry, FileScope> Instances { get; } = new();

    /// <summary>Components created for plain entries, with the JSON of their fields.</summary>
    public List<(GameObject Object, string TypeName, Component Component, JsonElement Json)> Components { get; } = new();

    /// <summary>For a prefab: its single root object.</summary>
    public GameObject? Root { get; set; }
}
