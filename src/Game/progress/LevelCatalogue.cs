using System.Text.Json;

namespace BlastCourier.Game;

/// <summary>Reads the authored level catalogue and writes a level's record as JSON text.</summary>
public static class LevelCatalogue
{
    public static MapSo Parse(string json) =>
        JsonSerializer.Deserialize(json, GameJson.Records.MapSo) ?? throw new FormatException("the level catalogue is empty");

    public static MapSo Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>A level's record in the one-line form of the last-level entry.</summary>
    public static string ToJson(MapSettings map) => JsonSerializer.Serialize(map, GameJson.Records.MapSettings);

    /// <summary>The record in a level's JSON text, or none for empty text.</summary>
    public static MapSettings? ParseLevel(string json) =>
        json.Length == 0 ? null : JsonSerializer.Deserialize(json, GameJson.Records.MapSettings);
}
