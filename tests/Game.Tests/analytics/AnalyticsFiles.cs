using System.Globalization;
using System.Text.Json;
using BlastCourier.Game.Analytics;
using BlastCourier.Game.Platform;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Analytics;

/// <summary>
/// A real analytics manager with its two adapters on one object, and what their services wrote to
/// the data folder, read back line by line.
/// </summary>
sealed class AnalyticsFiles
{
    readonly string _folder;

    public AnalyticsFiles(GameHost game, string name = "Analytics")
        : this(game.DataFolder)
    {
        var go = new GameObject(game.Engine, name);
        go.SetActive(false);
        Manager = go.AddComponent<AnalyticsManager>();
        Manager.appEventsManager = go.AddComponent<AppEventsManager>();
        Manager.progressionEventsManager = go.AddComponent<ProgressionEventsManager>();
        go.SetActive(true);
    }

    /// <summary>Reads what the game's own analytics manager wrote to <paramref name="folder"/>; <see cref="Manager"/> stays unset.</summary>
    public AnalyticsFiles(string folder)
    {
        _folder = folder;
        Manager = null!;
    }

    public AnalyticsManager Manager { get; }

    /// <summary>Each app-events line's own fields: name, value to sum (or "none"), the parameters' JSON text.</summary>
    public List<string> AppEvents => Read(AppEventsService.FileName, line =>
        $"{line.GetProperty("name").GetString()} sum={Sum(line)} {line.GetProperty("parameters").GetRawText()}");

    /// <summary>Each progression line's own fields: status, name, score.</summary>
    public List<string> Progressions => Read(ProgressionService.FileName, line =>
        $"{line.GetProperty("status").GetString()} {line.GetProperty("name").GetString()} {line.GetProperty("score").GetInt32()}");

    /// <summary>Every line of both files with its time and application identifier, as "file time appId".</summary>
    public List<(string file, DateTimeOffset time, string appId)> Stamps
    {
        get
        {
            var stamps = new List<(string, DateTimeOffset, string)>();
            foreach (var file in new[] { AppEventsService.FileName, ProgressionService.FileName })
                stamps.AddRange(Read(file, line => (file,
                    DateTimeOffset.Parse(line.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal),
                    line.GetProperty("appId").GetString()!)));
            return stamps;
        }
    }

    /// <summary>
    /// One summary per event, pairing the n-th app event with the n-th progression event:
    /// "LevelDefeat Fail 3 LevelNumber=3 sum=none keys=1" (every parameter as key=value), failing when the two files disagree on the name.
    /// </summary>
    public List<string> events
    {
        get
        {
            var app = Read(AppEventsService.FileName, line => line.Clone());
            var progression = Read(ProgressionService.FileName, line => line.Clone());
            Assert.Equal(app.Count, progression.Count);
            var summaries = new List<string>();
            for (var i = 0; i < app.Count; i++)
            {
                var name = app[i].GetProperty("name").GetString();
                Assert.Equal(name, progression[i].GetProperty("name").GetString());
                var status = progression[i].GetProperty("status").GetString()!;
                var parameters = app[i].GetProperty("parameters");
                summaries.Add($"{name} {char.ToUpperInvariant(status[0])}{status[1..]} {progression[i].GetProperty("score").GetInt32()} " +
                              $"{Pairs(parameters)} sum={Sum(app[i])} keys={parameters.EnumerateObject().Count()}");
            }
            return summaries;
        }
    }

    public string FilePath(string fileName) => Path.Combine(_folder, fileName);

    List<T> Read<T>(string fileName, Func<JsonElement, T> select)
    {
        var path = FilePath(fileName);
        var result = new List<T>();
        if (!File.Exists(path))
            return result;
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            result.Add(select(doc.RootElement));
        }
        return result;
    }

    /// <summary>The parameters as "key=value" in their order, space-separated.</summary>
    static string Pairs(JsonElement parameters) =>
        string.Join(' ', parameters.EnumerateObject().Select(p => p.Name + "=" + p.Value.GetRawText()));

    static string Sum(JsonElement line)
    {
        var sum = line.GetProperty("valueToSum");
        return sum.ValueKind == JsonValueKind.Null ? "none" : sum.GetRawText();
    }
}
