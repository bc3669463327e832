using System.Text.Json;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>Reads the authored level catalogue, and a level's record to and from its one-line JSON text.</summary>
public static class LevelCatalogue
{
    public static MapSo Parse(string json) =>
        JsonSerializer.Deserialize(json, GameJson.Default.MapSo) ?? throw new FormatException("the level catalogue is empty");

    public static MapSo Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>A level's record in the form of the last-level entry.</summary>
    public static string ToJson(MapSettings map) => JsonRecords.Write(map, GameJson.Default.MapSettings);

    /// <summary>The record in a level's JSON text; none for empty text or text that is not such a record.</summary>
    public static MapSettings? ParseLevel(string json) =>
        JsonRecords.TryRead(json, GameJson.Default.MapSettings, out var map) ? map : null;
}
