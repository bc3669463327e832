using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace BlastCourier.Runtime.Store;

/// <summary>
/// Plain records as compact JSON text, member by field name: the form of the game's save texts.
/// <para>
/// The type metadata comes from a source-generated context declared next to the records, with
/// fields included:
/// <code>
/// [JsonSourceGenerationOptions(IncludeFields = true)]
/// [JsonSerializable(typeof(MyRecord))]
/// partial class MyRecordsContext : JsonSerializerContext;
/// // JsonRecords.Write(record, MyRecordsContext.Default.MyRecord)
/// </code>
/// Writing gives one object with no whitespace, a member per public field in declared order, named
/// exactly as the field; booleans as <c>true</c>/<c>false</c>, integers and enums as decimal numbers,
/// floats in their shortest round-trip form, texts with the standard JSON escapes (non-ASCII letters
/// stay as they are), lists and arrays as JSON arrays, nested records as nested objects.
/// </para>
/// <para>
/// Rules for a record type, so that the text has exactly that shape: public fields only (the
/// serializer writes properties before all fields, and a base class's fields after the derived
/// class's), no readonly fields (they are written but never read back), a public parameterless
/// constructor (other constructors may exist beside it), and every text and list field initialised
/// (<c>= ""</c>, <c>= new()</c>): a null one is written as <c>null</c>, and a text holding
/// <c>null</c> anywhere does not read back. Floats must be finite: NaN and infinities cannot be written.
/// </para>
/// </summary>
public static class JsonRecords
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    public static string Write<T>(T value, JsonTypeInfo<T> info)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(info);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            JsonSerializer.Serialize(writer, value, info);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a record: members match fields by name (case included), unknown members are ignored and
    /// absent ones keep the field's default. False, never an exception, for empty text, text that is
    /// not one JSON value, a member of the wrong type, or a <c>null</c> anywhere (the form has none).
    /// </summary>
    public static bool TryRead<T>(string? text, JsonTypeInfo<T> info, [MaybeNullWhen(false)] out T value)
    {
        ArgumentNullException.ThrowIfNull(info);
        value = default;
        if (string.IsNullOrEmpty(text))
            return false;
        var utf8 = Encoding.UTF8.GetBytes(text);
        try
        {
            if (HoldsNull(utf8))
                return false;
            var read = JsonSerializer.Deserialize(utf8, info);
            if (read is null)
                return false;
            value = read;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Walks the whole text once; throws <see cref="JsonException"/> when it is not valid JSON.</summary>
    static bool HoldsNull(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.Null)
                return true;
        }

        return false;
    }
}
