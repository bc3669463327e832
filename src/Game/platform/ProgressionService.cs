using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Platform;

/// <summary>
/// The progression service: a status (start, complete, fail), a progression name and a score per
/// event, kept as JSON lines in <see cref="FileName"/> in the data directory. A line reads
/// <c>{"time":"…Z","appId":"…","status":"fail","name":"LevelDefeat","score":3}</c>. It reads its
/// own settings when initialised; events recorded before that are held and written then.
/// </summary>
public sealed class ProgressionService
{
    public const string FileName = "analytics-progression.jsonl";

    readonly HeldJsonLines<Progression> _lines;

    /// <param name="writer">Appends the lines off the game thread, in order with the folder's saves; null to append them at once.</param>
    public ProgressionService(string? directory, Log log, TimeProvider? clock = null, WriteQueue? writer = null)
    {
        _lines = new HeldJsonLines<Progression>(directory, FileName, log, clock, static (json, e) =>
        {
            json.WriteString("status", StatusText(e.status));
            json.WriteString("name", e.progression);
            json.WriteNumber("score", e.score);
        }, writer);
    }

    public bool IsInitialized => _lines.IsOpen;

    public string? FilePath => _lines.Path;

    public void Initialize() => _lines.Open(AnalyticsSettings.ApplicationId);

    public void AddProgressionEvent(ProgressionStatus status, string progression, int score) =>
        _lines.Add(new Progression(status, progression, score));

    /// <summary>The status as the records write it.</summary>
    public static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, "no such progression status"),
    };

    readonly record struct Progression(ProgressionStatus status, string progression, int score);
}
