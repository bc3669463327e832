using BlastCourier.Game.Platform;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Analytics;

/// <summary>
/// Logs an event of each kind to services that keep nothing (no data directory), so the code of the
/// records' lines is compiled before the first real event: the first is a level's win, whose frame
/// should not stop to compile it.
/// </summary>
public static class AnalyticsRehearsal
{
    public static void Run()
    {
        var log = new Log();
        var events = new AppEventsService(null, log);
        events.Initialize(AnalyticsSettings.ApplicationId, AnalyticsSettings.DefaultLocale);
        events.LogEvent("LevelClear", null, new Dictionary<string, object> { ["NumberOfExplosions"] = 1, ["NumberOfStar"] = 3 });
        var progression = new ProgressionService(null, log);
        progression.Initialize();
        progression.AddProgressionEvent(ProgressionStatus.Complete, "LevelClear", 3);
    }
}
