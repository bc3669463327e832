using BlastCourier.Game.Platform;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Analytics;

/// <summary>
/// Forwards each game event to the app-events and the progression services through their two
/// adapters. The first manager created in a run is the one for the whole run and survives scene
/// loads; a copy in a later scene removes its own object. Keep the adapters on the manager's object
/// or under it, so that they survive with it.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public AppEventsManager? appEventsManager;
    public ProgressionEventsManager? progressionEventsManager;

    protected override void Awake() => _instance.RegisterFirstWins(this);

    /// <summary>Logs the app event (name, value to sum, parameters) and records the progression event (status, the same name, score).</summary>
    public void FireAnalyticsEvent(string eventName, float? valueToSum, Dictionary<string, object> eventParameters, ProgressionStatus progress, int value)
    {
        if (appEventsManager == null || progressionEventsManager == null)
            throw new InvalidOperationException($"the analytics manager on {GameObject.Path} needs both {nameof(appEventsManager)} and {nameof(progressionEventsManager)}");
        appEventsManager.LogEvent(eventName, valueToSum, eventParameters);
        progressionEventsManager.LogEvent(progress, eventName, value);
    }
}
