using BlastCourier.Game.Solver;

namespace BlastCourier.Game.Tests.Solver;

/// <summary>The pool's helper threads live across batches: a failed try is reported and the helpers still play what comes next.</summary>
public sealed class TryPoolTests
{
    static string Work() => Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_failed_try_names_the_level_and_the_next_batch_plays_as_on_one_engine()
    {
        using var pool = new TryPool(Repo.Content(""), Work(), "Level1_3", 1, threads: 3);
        using var alone = new TryPool(Repo.Content(""), Work(), "Level1_3", 1, threads: 1);
        var start = pool.First.Start();
        var broken = new List<TryJob>();
        for (var i = 0; i < 6; i++)
            broken.Add(new TryJob(start, null!));
        var batch = new List<TryJob>();
        for (var i = 0; i < 6; i++)
            batch.Add(new TryJob(start, new BlastMove(0f, 0, 40f * i, 0.5f, 5)));

        var failure = Assert.Throws<InvalidOperationException>(() => pool.Play(broken));
        var outcomes = pool.Play(batch);

        Assert.Contains("Level1_3", failure.Message);
        Assert.Equal(alone.Play(batch).ConvertAll(o => o.Rest), outcomes.ConvertAll(o => o.Rest));
    }
}
