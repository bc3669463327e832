namespace BlastCourier.Game.Solver;

/// <summary>
/// The engines a search plays its tries on, one a thread. A batch is handed out in order and every
/// outcome lands in its place, so what a batch returns does not depend on how many engines played it.
/// </summary>
public sealed class TryPool
{
    readonly LevelRun[] _runs;
    readonly string _scene;

    public TryPool(string contentRoot, string dataDir, string scene, int seed, int threads)
    {
        _scene = scene;
        _runs = new LevelRun[Math.Max(1, threads)];
        for (var i = 0; i < _runs.Length; i++)
            _runs[i] = new LevelRun(contentRoot, Path.Combine(dataDir, "search-" + i), scene, seed);
    }

    /// <summary>The engine the start of the level is played on.</summary>
    public LevelRun First => _runs[0];

    /// <summary>Tries played so far on every engine.</summary>
    public int Tries
    {
        get
        {
            var tries = 0;
            foreach (var run in _runs)
                tries += run.Tries;
            return tries;
        }
    }

    /// <summary>Plays the batch on every engine at once; outcome i is the try of job i.</summary>
    public List<TrialOutcome> Play(List<TryJob> batch)
    {
        var outcomes = new TrialOutcome[batch.Count];
        var next = -1;
        Exception? failure = null;
        void Work(LevelRun run)
        {
            try
            {
                for (var i = Interlocked.Increment(ref next); i < batch.Count && failure == null; i = Interlocked.Increment(ref next))
                    outcomes[i] = batch[i].PlayOn(run);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }
        var helpers = new Thread[Math.Max(0, Math.Min(_runs.Length, batch.Count) - 1)];
        for (var t = 0; t < helpers.Length; t++)
        {
            var run = _runs[t + 1];
            helpers[t] = new Thread(() => Work(run)) { IsBackground = true, Name = "solver " + (t + 1) };
            helpers[t].Start();
        }
        Work(_runs[0]);
        foreach (var helper in helpers)
            helper.Join();
        if (failure != null)
            throw new InvalidOperationException($"a try of {_scene} failed: {failure.Message}", failure);
        return [.. outcomes];
    }
}
