using System.Text.Json.Serialization;

namespace BlastCourier.Game.Progress;

/// <summary>The save records of the preference store's texts, written and read through <see cref="BlastCourier.Runtime.Store.JsonRecords"/>.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BaseWorldSaveInfos))]
[JsonSerializable(typeof(SkinsSaveInfos))]
internal sealed partial class SaveJson : JsonSerializerContext
{
}
