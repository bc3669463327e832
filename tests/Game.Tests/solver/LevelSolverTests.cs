using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Solver;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Solver;

/// <summary>The solver on a shipped level: its tries repeat exactly, a hand's miss moves the press it says, and what it finds wins when played alone.</summary>
public sealed class LevelSolverTests
{
    static string Work() => Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("Level1_3")]
    [InlineData("Level3_2")]
    [InlineData("Level3_9")]
    public void Tries_played_again_after_others_or_in_a_fresh_engine_end_the_same(string level)
    {
        var moves = ReplayMoves.Of(Replay.Load(Repo.Content(Path.Combine("replays", level + ".replay"))), Repo.Content(""), Work());
        var run = new LevelRun(Repo.Content(""), Work(), level, 1);
        var start = run.Start();
        var shifts = ToleranceWindow.Shifts();
        var first = Array.ConvertAll(shifts, s => run.PlayPlan(start, moves, 0, s).Rest);
        var again = Array.ConvertAll(shifts, s => run.PlayPlan(start, moves, 0, s).Rest);
        var fresh = new LevelRun(Repo.Content(""), Work(), level, 1);
        var elsewhere = fresh.PlayPlan(fresh.Start(), moves, 0, shifts[^1]);

        Assert.Equal(first, again);
        Assert.Equal(first[^1], elsewhere.Rest);
    }

    [Fact]
    public void A_move_off_the_playable_area_is_not_played()
    {
        var run = new LevelRun(Repo.Content(""), Work(), "Level1_3", 1);
        var outcome = run.Try(run.Start(), new BlastMove(0f, 0, 90f, 40f, 3));
        Assert.False(outcome.Counted);
        Assert.Equal(float.PositiveInfinity, outcome.Score);
    }

    [Fact]
    public void The_tolerant_plan_wins_when_played_alone_in_window_frames_and_the_same_seed_and_tries_find_it_on_any_number_of_threads()
    {
        var budget = new SolverBudget(1500, TimeSpan.FromMinutes(5));
        using var one = new LevelSolver(Repo.Content(""), Work(), "Level1_3", 5, threads: 1);
        using var three = new LevelSolver(Repo.Content(""), Work(), "Level1_3", 5, threads: 3);
        var first = one.Solve(budget);
        var second = three.Solve(budget);

        Assert.True(first.Solved);
        Assert.Equal((1, 1), (first.ExactBlasts, first.Blasts));
        Assert.All(first.Tolerance, share => Assert.InRange(share, ToleranceWindow.Passing, 1f));
        Assert.All(first.Solution!.Frames, f => Assert.True(MathF.Abs(f.Delta - LevelRun.FrameDelta) < 1e-6f, $"a frame of {f.Delta} s"));
        var outcome = new HeadlessPlay(Repo.Content(""), Work()).Play(Replay.Parse(first.Solution.ToJson()));
        Assert.True(outcome.Won, outcome.ToString());
        Assert.Equal(first.Blasts, outcome.Explosions);
        Assert.Equal(first.Solution.ToJson(), second.Solution!.ToJson());
        Assert.Equal(first.Tries, second.Tries);
    }

    [Fact]
    public void A_missed_press_lands_where_and_when_the_shift_says()
    {
        var move = new BlastMove(0.5f, 0, 230f, 0.4f, 8);
        var run = new LevelRun(Repo.Content(""), Work(), "Level1_3", 1);
        var start = run.Start();
        var planned = run.Try(start, move);
        var missed = run.Try(start, move, new PressShift(new Vector2(9f, -7f), 3 / 60f));

        var (plannedAt, plannedPoint) = FirstPress(planned.Frames, start.Count);
        var (missedAt, missedPoint) = FirstPress(missed.Frames, start.Count);
        Assert.Equal(plannedAt + 3, missedAt);
        Assert.Equal(plannedPoint + new Vector2(9f, -7f), missedPoint);
        Assert.Equal(8, missed.Frames.FindAll(f => f.MouseDown).Count);
    }

    [Fact]
    public void A_plan_played_in_one_go_is_the_same_as_its_blasts_tried_one_after_another()
    {
        var first = new BlastMove(0f, 0, 230f, 0.4f, 5);
        var second = new BlastMove(0.7f, 1, 200f, 0.6f, 8);
        var run = new LevelRun(Repo.Content(""), Work(), "Level1_3", 1);
        var start = run.Start();
        var stepwise = run.Try(run.Try(start, first).Frames, second);
        var together = run.PlayPlan(start, [first, second]);

        Assert.Equal(stepwise.Frames, together.Frames);
        Assert.Equal(stepwise.Rest, together.Rest);
        Assert.Equal(stepwise.Won, together.Won);
    }

    static (int Frame, Vector2 Point) FirstPress(List<ReplayFrame> frames, int from)
    {
        var i = frames.FindIndex(from, f => f.MouseDown);
        return (i, frames[i].Mouse);
    }
}
