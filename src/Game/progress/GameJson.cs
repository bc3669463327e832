using System.Text.Json.Serialization;

namespace BlastCourier.Game.Progress;

/// <summary>The game's JSON records: public fields by their exact names, in declared order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MapSettings))]
internal sealed partial class GameJson : JsonSerializerContext
{
}
