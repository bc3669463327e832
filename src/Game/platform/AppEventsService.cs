using System.Globalization;
using System.Text.Json;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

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

    readonly JsonLinesFile _file;
    readonly TimeProvider _clock;
    readonly List<Pending> _pending = new();
    string _applicationId = "";
    string _locale = "";

    public AppEventsService(string? directory, Log log, TimeProvider? clock = null)
    {
        _file = new JsonLinesFile(directory, FileName, log);
        _clock = clock ?? TimeProvider.System;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The file the events go to; none when there is no data directory.</summary>
    public string? FilePath => _file.Path;

    public void Initialize(string applicationId, string locale)
    {
        _applicationId = applicationId;
        _locale = locale;
        IsInitialized = true;
        foreach (var p in _pending)
            Write(p);
        _pending.Clear();
    }

    /// <summary>Logs one event. Parameter values are written as numbers, texts, booleans, null, or enumerators by name.</summary>
    public void LogEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        var p = new Pending(_clock.GetUtcNow(), eventName, valueToSum, parameters == null ? [] : [.. parameters]);
        if (IsInitialized)
            Write(p);
        else
            _pending.Add(p);
    }

    void Write(Pending p) => _file.Append(p.time, _applicationId, (p, _locale), static (json, state) =>
    {
        var (e, locale) = state;
        json.WriteString("locale", locale);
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
    });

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

    readonly record struct Pending(DateTimeOffset time, string name, float? valueToSum, KeyValuePair<string, object>[] parameters);
}
