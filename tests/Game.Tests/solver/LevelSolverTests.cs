using BlastCourier.Game.Boot;
using BlastCourier.Game.Solver;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Solver;

/// <summary>The solver on a shipped level: its tries repeat exactly, and what it finds wins when played alone.</summary>
public sealed class LevelSolverTests
{
    static string Work() => Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_try_played_again_in_the_same_engine_or_a_fresh_one_ends_the_same()
    {
        var move = new BlastMove(0f, 0, 230f, 0.4f, 3);
        var run = new LevelRun(Repo.Content(""), Work(), "Level1_3", 1);
        var start = run.Start();
        var first = run.Try(start, move);
        var again = run.Try(start, move);
        var fresh = new LevelRun(Repo.Content(""), Work(), "Level1_3", 1);
        var elsewhere = fresh.Try(fresh.Start(), move);

        Assert.True(first.Counted);
        Assert.Equal(first.Rest, again.Rest);
        Assert.Equal(first.Rest, elsewhere.Rest);
        Assert.Equal(first.Frames, elsewhere.Frames);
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
    public void The_solution_wins_when_the_replay_player_plays_it_and_the_same_seed_finds_the_same_one_on_any_number_of_threads()
    {
        var first = new LevelSolver(Repo.Content(""), Work(), "Level1_3", 5, threads: 1).Solve(TimeSpan.FromSeconds(30));
        var second = new LevelSolver(Repo.Content(""), Work(), "Level1_3", 5, threads: 3).Solve(TimeSpan.FromSeconds(30));

        Assert.True(first.Solved);
        Assert.Equal(1, first.Blasts);
        var outcome = new HeadlessPlay(Repo.Content(""), Work()).Play(Replay.Parse(first.Solution!.ToJson()));
        Assert.True(outcome.Won, outcome.ToString());
        Assert.Equal(first.Blasts, outcome.Explosions);
        Assert.Equal(first.Solution.ToJson(), second.Solution!.ToJson());
    }
}
