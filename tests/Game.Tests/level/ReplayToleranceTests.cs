using BlastCourier.Game.Solver;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Level;

/// <summary>
/// A shipped replay is a plan a person can repeat: within three stars, and each of its presses,
/// moved across a hand's window (12 window pixels, 3 frames at 60 frames a second), still wins in at
/// least half of the window, the later presses aimed again around their packages or re-planned from
/// where things landed, as the solver measures it; and its frames are no longer than 1/25 s, so it
/// plays at its true pace in the window. The plays of a level run on every core.
/// </summary>
public sealed class ReplayToleranceTests
{
    /// <summary>
    /// Levels whose shipped replay is not yet such a plan, and why; each is held to still fail, so a
    /// level that comes to pass must leave this list.
    /// </summary>
    const float LongestFrame = 1f / 25f + 1e-5f;

    static readonly Dictionary<string, string> s_awaitingRedesign = new();

    [Theory]
    [MemberData(nameof(LevelProofTests.LevelsWithScenes), MemberType = typeof(LevelProofTests))]
    public void Each_press_moved_across_a_hands_window_still_wins_in_half_of_it(string scene, int[] thresholds)
    {
        var path = Repo.Content(Path.Combine("replays", scene + ".replay"));
        Assert.True(File.Exists(path), $"{scene} has a scene but no replay in content/replays");
        var replay = Replay.Load(path);
        var moves = ReplayMoves.Of(replay, Repo.Content(""), Work());
        Assert.InRange(moves.Count, 1, thresholds[0]);
        using var pool = new TryPool(Repo.Content(""), Work(), scene, replay.Seed, Environment.ProcessorCount);
        var plan = ReplayMoves.Plan(pool.First, moves);
        var shares = plan == null ? [] : new PlanTolerance(pool, replay.Seed).Measure(plan, untilDecided: true);
        var holds = PlanTolerance.Passes(shares);
        if (s_awaitingRedesign.TryGetValue(scene, out var why))
        {
            Assert.False(holds, $"{scene} now holds in a hand's window: take it off the list of levels awaiting a redesign ({why})");
            return;
        }
        var longest = replay.Frames.Max(f => f.Delta);
        Assert.True(longest <= LongestFrame, $"{scene}: a frame of {longest} s; the window plays a replay at its frames' pace, so none is longer than 1/25 s");
        Assert.True(plan != null, $"{scene}: its presses, aimed around their packages, no longer win");
        Assert.True(holds, $"{scene}: a press wins in under half of its window (shares per press, first press first, NaN where not measured: {string.Join(", ", shares)})");
    }

    static string Work() => Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));
}
