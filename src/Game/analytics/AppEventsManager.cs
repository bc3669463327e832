using BlastCourier.Game.Platform;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Analytics;

/// <summary>
/// The adapter of the app-events service: initialises it at start with the game's application
/// identifier and the default locale, and logs app events to it. Events logged before its start
/// are held by the service until then.
/// </summary>
public sealed class AppEventsManager : Component
{
    AppEventsService? _service;

    /// <summary>The service this adapter talks to, writing into the session's data directory.</summary>
    public AppEventsService Service => _service ??= new AppEventsService(GameSession.DataDirectory, Engine.Log, writer: GameSession.Preferences?.Writer);

    protected override void Start() => Service.Initialize(AnalyticsSettings.ApplicationId, AnalyticsSettings.DefaultLocale);

    public void LogEvent(string eventName, float? valueToSum, Dictionary<string, object> eventParameters) =>
        Service.LogEvent(eventName, valueToSum, eventParameters);
}
