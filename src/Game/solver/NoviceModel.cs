using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// A new player who has no plan: every blast at a point picked at random within the bomb's reach
/// around one of the packages (as the search samples them), the first at once and each later one 0
/// to 3 s after the release before it. Its win rate within a level's one-star count says how soon a
/// person who is only trying things gets through.
/// </summary>
public static class NoviceModel
{
    public const int Plays = 200;

    /// <summary>The share of <paramref name="plays"/> random plays of up to <paramref name="blasts"/> blasts that win within them.</summary>
    public static float WinRate(TryPool pool, int blasts, int seed, int plays = Plays)
    {
        var start = pool.First.Start();
        var random = new GameRandom(unchecked(seed * 31 + 17));
        var jobs = new List<TryJob>(plays);
        for (var p = 0; p < plays; p++)
        {
            var moves = new BlastMove[blasts];
            for (var b = 0; b < blasts; b++)
                moves[b] = SearchBeam.Sample(random, fromStart: b == 0);
            jobs.Add(new TryJob(start, moves));
        }
        var wins = 0;
        foreach (var outcome in pool.Play(jobs))
            wins += outcome.Won && outcome.Blasts <= blasts ? 1 : 0;
        return (float)wins / plays;
    }
}
