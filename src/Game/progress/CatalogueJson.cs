using System.Text.Json.Serialization;

namespace BlastCourier.Game.Progress;

/// <summary>The level catalogue's file: public fields by name, colours as hex text, pictures and music as asset names.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(HexColorConverter)])]
[JsonSerializable(typeof(MapSo))]
internal sealed partial class CatalogueJson : JsonSerializerContext
{
}
