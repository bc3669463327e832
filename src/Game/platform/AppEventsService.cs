using System.Globalization;
using System.Text.Json;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Platform;

/// <summary>
/// The app-events service: named events with an optional value to sum and their parameters, kept
/// as JSON lines in <see cref="FileName"/> in the data directory. A line reads
/// <c>{"time":"…Z","appId":"…","locale":"en_US","name":"LevelStart","valueToSum":null,"parameters":{"LevelNumber":4}}</c>,
/// the parameters in the order they were added. Events logged before <see cref="Initialize"/> are
/// held and written, with their own times, when it runs.
/// </summary>
public sealed class AppEventsService
{
    public const string FileName = "analytics-app-events.jsonl";

    readonly HeldJsonLines<Event> _lines;
    string _locale = "";

    /// <param name="writer">Appends the lines off the game thread, in order with the folder's saves; null to append them at once.</param>
    public AppEventsService(string? directory, Log log, TimeProvider? clock = null, WriteQueue? writer = null)
    {
        _lines = new HeldJsonLines<Event>(directory, FileName, log, clock, WriteFields, writer);
    }

    public bool IsInitialized => _lines.IsOpen;

    /// <summary>The file the events go to; none when there is no data directory.</summary>
    public string? FilePath => _lines.Path;

    public void Initialize(string applicationId, string locale)
    {
        _locale = locale;
        _lines.Open(applicationId);
    }

    /// <summary>Logs one event. Parameter values are written as numbers, texts, booleans, null, or enumerators by name.</summary>
    public void LogEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
        => _lines.Add(new Event(eventName, valueToSum, parameters == null ? [] : [.. parameters]));

    void WriteFields(Utf8JsonWriter json, Event e)
    {
        json.WriteString("locale", _locale);
        json.WriteString("name", e.name);
        if (e.valueToSum is { } sum)
            json.WriteNumber("valueToSum", sum);
        else
            json.WriteNull("valueToSum");
        json.WriteStartObject("parameters");
        foreach (var (key, value) in e.parameters)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }
        json.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case Enum e:
                json.WriteStringValue(e.ToString());
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float f:
                json.WriteNumberValue(f);
                break;
            case double d:
                json.WriteNumberValue(d);
                break;
            case decimal m:
                json.WriteNumberValue(m);
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    readonly record struct Event(string name, float? valueToSum, KeyValuePair<string, object>[] parameters);
}
