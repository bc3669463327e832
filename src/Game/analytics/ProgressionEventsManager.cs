using BlastCourier.Game.Platform;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Analytics;

/// <summary>
/// The adapter of the progression service: initialises it at start (the service reads its own
/// settings) and records progression events on it.
/// </summary>
public sealed class ProgressionEventsManager : Component
{
    ProgressionService? _service;

    /// <summary>The service this adapter talks to, writing into the session's data directory.</summary>
    public ProgressionService Service => _service ??= new ProgressionService(GameSession.DataDirectory, Engine.Log, writer: GameSession.Preferences?.Writer);

    protected override void Start() => Service.Initialize();

    public void LogEvent(ProgressionStatus progress, string eventName, int value) =>
        Service.AddProgressionEvent(progress, eventName, value);
}
