using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// The progression service: a status (start, complete, fail), a progression name and a score per
/// event, kept as JSON lines in <see cref="FileName"/> in the data directory. A line reads
/// <c>{"time":"…Z","appId":"…","status":"fail","name":"LevelDefeat","score":3}</c>. It reads its
/// own settings when initialised; events recorded before that are held and written then.
/// </summary>
public sealed class ProgressionService
{
    public const string FileName = "analytics-progression.jsonl";

    readonly JsonLinesFile _file;
    readonly TimeProvider _clock;
    readonly List<Pending> _pending = new();
    string _applicationId = "";

    public ProgressionService(string? directory, Log log, TimeProvider? clock = null)
    {
        _file = new JsonLinesFile(directory, FileName, log);
        _clock = clock ?? TimeProvider.System;
    }

    public bool IsInitialized { get; private set; }

    public string? FilePath => _file.Path;

    public void Initialize()
    {
        _applicationId = AnalyticsSettings.ApplicationId;
        IsInitialized = true;
        foreach (var p in _pending)
            Write(p);
        _pending.Clear();
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression, int score)
    {
        var p = new Pending(_clock.GetUtcNow(), status, progression, score);
        if (IsInitialized)
            Write(p);
        else
            _pending.Add(p);
    }

    /// <summary>The status as the records write it.</summary>
    public static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, "no such progression status"),
    };

    void Write(Pending p) => _file.Append(p.time, _applicationId, p, static (json, e) =>
    {
        json.WriteString("status", StatusText(e.status));
        json.WriteString("name", e.progression);
        json.WriteNumber("score", e.score);
    });

    readonly record struct Pending(DateTimeOffset time, ProgressionStatus status, string progression, int score);
}
