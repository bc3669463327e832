using System.Text.Json.Serialization;

namespace BlastCourier.Game;

/// <summary>The game's JSON records and the level catalogue: public fields by their exact names, in declared order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(HexColorConverter)])]
[JsonSerializable(typeof(MapSo))]
[JsonSerializable(typeof(MapSettings))]
internal sealed partial class GameJson : JsonSerializerContext
{
}
