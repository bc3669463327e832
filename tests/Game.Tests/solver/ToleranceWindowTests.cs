using BlastCourier.Game.Solver;

namespace BlastCourier.Game.Tests.Solver;

/// <summary>The presses a hand's window is sampled with stay inside it and cover it.</summary>
public sealed class ToleranceWindowTests
{
    [Fact]
    public void The_shifts_lie_within_twelve_pixels_and_three_frames_and_reach_every_frame_and_the_rim()
    {
        var shifts = ToleranceWindow.Shifts();
        Assert.Equal(ToleranceWindow.Samples, shifts.Length);
        Assert.All(shifts, s => Assert.InRange(s.Offset.Length(), 0f, ToleranceWindow.Pixels));
        var frames = new SortedSet<int>();
        foreach (var s in shifts)
            frames.Add((int)MathF.Round(s.Seconds * ToleranceWindow.FrameRate));
        Assert.Equal([-3, -2, -1, 0, 1, 2, 3], frames);
        Assert.Contains(shifts, s => s.Offset.Length() > 0.9f * ToleranceWindow.Pixels);
        Assert.Contains(shifts, s => s.Offset.Length() < 0.3f * ToleranceWindow.Pixels);
    }
}
