using System.Text.Json;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// The assets a scene's files name ("asset:NAME" anywhere in their values), through the prefabs it
/// instantiates or refers to ("prefab:NAME"), so they can be made before the scene is built. A file
/// that cannot be read is passed over: the build reports it.
/// </summary>
internal static class SceneAssetNames
{
    const string AssetPrefix = "asset:";
    const string PrefabPrefix = "prefab:";

    public static IReadOnlyCollection<string> Of(FileSceneSource source, SceneDocument scene)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var prefabs = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<SceneDocument>();
        pending.Push(scene);
        while (pending.Count > 0)
        {
            var document = pending.Pop();
            var named = new List<string>();
            foreach (var entry in document.Entries)
            {
                if (entry.Prefab != null)
                    named.Add(entry.Prefab);
                Collect(entry.Json, names, named);
            }
            foreach (var prefab in named)
            {
                if (!prefabs.Add(prefab))
                    continue;
                try
                {
                    pending.Push(source.Prefab(prefab, reason => new SceneFileException(document.File, null, "prefab", reason)));
                }
                catch (SceneFileException)
                {
                }
            }
        }
        return names;
    }

    static void Collect(JsonElement json, HashSet<string> assets, List<string> prefabs)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.String:
                var text = json.GetString()!;
                if (text.StartsWith(AssetPrefix, StringComparison.Ordinal))
                    assets.Add(text[AssetPrefix.Length..]);
                else if (text.StartsWith(PrefabPrefix, StringComparison.Ordinal))
                    prefabs.Add(text[PrefabPrefix.Length..]);
                break;
            case JsonValueKind.Array:
                foreach (var item in json.EnumerateArray())
                    Collect(item, assets, prefabs);
                break;
            case JsonValueKind.Object:
                foreach (var property in json.EnumerateObject())
                    Collect(property.Value, assets, prefabs);
                break;
        }
    }
}
