using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BlastCourier.Game.Editor;

/// <summary>Writes JSON on one line the way the level files are written by hand: <c>{ "id": "a", "position": [0, 1] }</c>.</summary>
static class JsonLine
{
    static readonly JsonSerializerOptions s_values = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Of(JsonNode? node)
    {
        var text = new StringBuilder();
        Append(text, node);
        return text.ToString();
    }

    public static void Append(StringBuilder text, JsonNode? node)
    {
        switch (node)
        {
            case null:
                text.Append("null");
                break;
            case JsonObject o:
                if (o.Count == 0)
                {
                    text.Append("{ }");
                    break;
                }
                text.Append("{ ");
                var first = true;
                foreach (var (key, value) in o)
                {
                    if (!first)
                        text.Append(", ");
                    first = false;
                    text.Append(JsonSerializer.Serialize(key, s_values)).Append(": ");
                    Append(text, value);
                }
                text.Append(" }");
                break;
            case JsonArray a:
                text.Append('[');
                for (var i = 0; i < a.Count; i++)
                {
                    if (i > 0)
                        text.Append(", ");
                    Append(text, a[i]);
                }
                text.Append(']');
                break;
            default:
                text.Append(node.ToJsonString(s_values));
                break;
        }
    }
}
