namespace BlastCourier.Game.Tests.Analytics;

/// <summary>A clock that says whatever time the test sets.</summary>
sealed class StepClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}
