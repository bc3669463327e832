using System.Text.Json.Serialization;

namespace BlastCourier.Game.Skins;

/// <summary>The authored skin catalogue: public fields by their exact names, geometries by name.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(SkinsSO))]
internal sealed partial class SkinsJson : JsonSerializerContext
{
}
