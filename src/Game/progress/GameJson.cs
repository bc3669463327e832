using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BlastCourier.Game;

/// <summary>
/// The game's JSON records: members are public fields by their exact names, in declared order, with
/// no whitespace; unknown members are ignored when reading and absent ones keep their defaults.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MapSo))]
[JsonSerializable(typeof(MapSettings))]
internal sealed partial class GameJson : JsonSerializerContext
{
    /// <summary>Texts keep their characters and use the short escapes (\" and \\).</summary>
    public static GameJson Records { get; } = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
