/*
 * Checks that two services sharing a WriteQueue leave the writing to it, yet fix each event's time
 * and parameters at the moment it is fired.
 */
using BlastCourier.Game.Platform;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Tests.Analytics;

public class QueuedLinesTests
{
    [Fact]
    public void Queued_events_are_written_off_the_game_thread_in_order_with_the_time_they_were_fired()
    {
        var clock = new StepClock();
        var folder = new GameHost().DataFolder;
        using var gate = new ManualResetEventSlim();
        var writer = new WriteQueue();
        var events = new AppEventsService(folder, new Log(), clock, writer);
        var progression = new ProgressionService(folder, new Log(), clock, writer);
        events.Initialize("app", "en_US");
        progression.Initialize();
        // Holds up the queue until the gate opens, so the check below that no file exists does not
        // depend on timing.
        writer.Add(gate.Wait);

        var parameters = new Dictionary<string, object> { ["LevelNumber"] = 1 };
        events.LogEvent("LevelStart", null, parameters);
        progression.AddProgressionEvent(ProgressionStatus.Start, "LevelStart", 1);
        clock.Now = clock.Now.AddMinutes(5);
        // Changes the dictionary while the first event still waits; its line must show 1, so the
        // parameters have to be captured during the call.
        parameters["LevelNumber"] = 2;
        events.LogEvent("LevelClear", null, parameters);
        Assert.False(File.Exists(Path.Combine(folder, AppEventsService.FileName)));
        gate.Set();
        // The files are read right after this, so Dispose has to finish the queued writes first,
        // which it can do only once the gate is open.
        writer.Dispose();

        Assert.Equal(
        [
            "{\"time\":\"2026-03-01T12:00:00.000Z\",\"appId\":\"app\",\"locale\":\"en_US\",\"name\":\"LevelStart\",\"valueToSum\":null,\"parameters\":{\"LevelNumber\":1}}",
            "{\"time\":\"2026-03-01T12:05:00.000Z\",\"appId\":\"app\",\"locale\":\"en_US\",\"name\":\"LevelClear\",\"valueToSum\":null,\"parameters\":{\"LevelNumber\":2}}",
        ], File.ReadAllLines(Path.Combine(folder, AppEventsService.FileName)));
        Assert.Single(File.ReadAllLines(Path.Combine(folder, ProgressionService.FileName)));
    }
}
