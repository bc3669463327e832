using System.Numerics;

namespace BlastCourier.Game.Solver;

/// <summary>
/// The window a player's hand lands a press in: within <see cref="Pixels"/> window pixels of the
/// planned point on the 540×960 screen and within <see cref="Frames"/> frames at 60 frames a second
/// of the planned moment. <see cref="Shifts"/> spreads a fixed set of presses evenly over it (the
/// same set every time, so a measure repeats exactly): equal areas of the disc, turned by the golden
/// angle, and every whole frame from three early to three late in turn.
/// </summary>
public static class ToleranceWindow
{
    public const float Pixels = 12f;
    public const int Frames = 3;
    public const float FrameRate = 60f;

    /// <summary>Presses sampled in the window per blast.</summary>
    public const int Samples = 16;

    /// <summary>The share of the window that must still win for a blast to count as one a person can repeat.</summary>
    public const float Passing = 0.5f;

    static readonly float s_goldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    public static PressShift[] Shifts(int count = Samples)
    {
        var shifts = new PressShift[count];
        var span = 2 * Frames + 1;
        for (var i = 0; i < count; i++)
        {
            var radius = Pixels * MathF.Sqrt((i + 0.5f) / count);
            var angle = i * s_goldenAngle;
            var frames = i * 5 % span - Frames;
            shifts[i] = new PressShift(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, frames / FrameRate);
        }
        return shifts;
    }

    /// <summary>Whether <paramref name="wins"/> of <paramref name="tries"/> presses are enough.</summary>
    public static bool Passes(int wins, int tries) => wins >= Passing * tries;
}
