using System.Globalization;
using System.Text.Json;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Progress;

/// <summary>Reads the authored level catalogue, and writes a level's record as its one-line JSON text.</summary>
public static class LevelCatalogue
{
    const string AssetPrefix = "asset:";

    /// <summary>The catalogue in a JSON text; the worlds' pictures and music ("asset:name") come from <paramref name="assets"/>.</summary>
    /// <summary>A text that is not such a catalogue, or breaks its rules (<see cref="CatalogueCheck"/>), is a <see cref="FormatException"/> saying where.</summary>
    public static MapSo Parse(string json, AssetStore assets)
    {
        MapSo map;
        try
        {
            map = JsonSerializer.Deserialize(json, CatalogueJson.Default.MapSo) ?? throw new FormatException("the level catalogue is empty");
        }
        catch (JsonException e)
        {
            throw new FormatException($"not a level catalogue: {e.Message}", e);
        }
        CatalogueCheck.Check(map);
        using var document = JsonDocument.Parse(json);
        if (!document.RootElement.TryGetProperty("Worlds", out var worlds))
            return map;
        var i = 0;
        foreach (var world in worlds.EnumerateArray())
        {
            map.Worlds[i].Picture = Deferred<Texture2D>(world, "textureWorld", assets);
            map.Worlds[i].musicWorld = Asset<AudioClip>(world, "musicWorld", assets);
            i++;
        }
        return map;
    }

    public static MapSo Load(string path, AssetStore assets) => Parse(LimitedFile.ReadText(path), assets);

    /// <summary>The scene of level <paramref name="level"/> of world <paramref name="world"/>, both counted from 0: "Level1_1".</summary>
    public static string SceneName(int world, int level) =>
        "Level" + (world + 1).ToString(CultureInfo.InvariantCulture) + "_" + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The scene of every level of the catalogue file at <paramref name="path"/>, world by world; its pictures and music are not looked up.</summary>
    public static List<string> SceneNames(string path)
    {
        var json = LimitedFile.ReadText(path);
        MapSo map;
        try
        {
            map = JsonSerializer.Deserialize(json, CatalogueJson.Default.MapSo) ?? throw new FormatException($"{path}: the level catalogue is empty");
        }
        catch (JsonException e)
        {
            throw new FormatException($"{path}: not a level catalogue: {e.Message}", e);
        }
        var names = new List<string>();
        for (var w = 0; w < map.Worlds.Length; w++)
            for (var n = 0; n < map.Worlds[w].level.Length; n++)
                names.Add(SceneName(w, n));
        return names;
    }

    /// <summary>A level's record in the form of the last-level entry.</summary>
    public static string ToJson(MapSettings map) => JsonRecords.Write(map, GameJson.Default.MapSettings);

    /// <summary>The record in a level's JSON text; none for empty text or text that is not such a record.</summary>
    public static MapSettings? ParseLevel(string json) =>
        JsonRecords.TryRead(json, GameJson.Default.MapSettings, out var map) ? map : null;

    static T? Asset<T>(JsonElement world, string member, AssetStore assets) where T : class =>
        AssetName<T>(world, member) is { } name ? assets.Get<T>(name) : null;

    /// <summary>The named asset, made when first asked for; an asset the store has no way to make is refused here, as <see cref="AssetStore.Get{T}"/> refuses it.</summary>
    static Lazy<T>? Deferred<T>(JsonElement world, string member, AssetStore assets) where T : class
    {
        if (AssetName<T>(world, member) is not { } name)
            return null;
        if (!assets.Knows(name, typeof(T), out var error))
            throw new KeyNotFoundException(error);
        return new Lazy<T>(() => assets.Get<T>(name), LazyThreadSafetyMode.None);
    }

    static string? AssetName<T>(JsonElement world, string member)
    {
        if (!world.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
        if (!text.StartsWith(AssetPrefix, StringComparison.Ordinal))
            throw new FormatException($"the level catalogue's {member} names a {typeof(T).Name} as \"asset:...\", not {text}");
        return text[AssetPrefix.Length..];
    }
}
