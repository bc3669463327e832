using System.Text.Json;
using System.Text.Json.Serialization;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Progress;

/// <summary>Colours in the data files: "#rrggbb" or "#rrggbbaa".</summary>
internal sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        return Color.TryParse(text, out var color) ? color : throw new JsonException($"not a colour: {text ?? reader.TokenType.ToString()}");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}
