namespace BlastCourier.Game.Solver;

/// <summary>
/// The engines a search plays its tries on, one a thread. The helper threads are made once, with
/// the pool, and wait between batches; the thread that plays a batch plays on the first engine
/// beside them. A batch is handed out in order and every outcome lands in its place, so what a
/// batch returns does not depend on how many engines played it. Disposing the pool ends its threads.
/// </summary>
public sealed class TryPool : IDisposable
{
    readonly LevelRun[] _runs;
    readonly string _scene;
    readonly Thread[] _helpers;
    readonly SemaphoreSlim[] _go;
    readonly CountdownEvent _done = new(0);
    IReadOnlyList<TryJob> _batch = [];
    TrialOutcome[] _outcomes = [];
    int _next;
    Exception? _failure;
    volatile bool _closing;

    public TryPool(string contentRoot, string dataDir, string scene, int seed, int threads)
    {
        _scene = scene;
        _runs = new LevelRun[Math.Max(1, threads)];
        _runs[0] = new LevelRun(contentRoot, Path.Combine(dataDir, "search-0"), scene, seed);
        _helpers = new Thread[_runs.Length - 1];
        _go = new SemaphoreSlim[_helpers.Length];
        // Each helper boots its own engine, so the engines start side by side.
        using var booted = new CountdownEvent(_helpers.Length);
        Exception? bootFailure = null;
        for (var h = 0; h < _helpers.Length; h++)
        {
            var index = h + 1;
            _go[h] = new SemaphoreSlim(0);
            _helpers[h] = new Thread(() =>
            {
                try
                {
                    _runs[index] = new LevelRun(contentRoot, Path.Combine(dataDir, "search-" + index), scene, seed);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref bootFailure, e, null);
                }
                booted.Signal();
                Serve(index);
            })
            { IsBackground = true, Name = "solver " + index };
            _helpers[h].Start();
        }
        booted.Wait();
        if (bootFailure != null)
        {
            Dispose();
            throw new InvalidOperationException($"an engine for {scene} could not start: {bootFailure.Message}", bootFailure);
        }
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
                tries += run?.Tries ?? 0;
            return tries;
        }
    }

    /// <summary>Plays the batch on every engine at once; outcome i is the try of job i.</summary>
    public List<TrialOutcome> Play(IReadOnlyList<TryJob> batch)
    {
        ObjectDisposedException.ThrowIf(_closing, this);
        _batch = batch;
        _outcomes = new TrialOutcome[batch.Count];
        _next = -1;
        _failure = null;
        var helpers = Math.Min(_helpers.Length, batch.Count - 1);
        if (helpers > 0)
        {
            _done.Reset(helpers);
            for (var h = 0; h < helpers; h++)
                _go[h].Release();
        }
        Work(_runs[0]);
        if (helpers > 0)
            _done.Wait();
        var outcomes = _outcomes;
        _batch = [];
        _outcomes = [];
        if (_failure != null)
            throw new InvalidOperationException($"a try of {_scene} failed: {_failure.Message}", _failure);
        return [.. outcomes];
    }

    /// <summary>Ends the helper threads once they are done with the batch under way.</summary>
    public void Dispose()
    {
        if (_closing)
            return;
        _closing = true;
        foreach (var go in _go)
            go?.Release();
        foreach (var helper in _helpers)
            helper?.Join();
        foreach (var go in _go)
            go?.Dispose();
        _done.Dispose();
    }

    /// <summary>A helper's life: wait for a batch, take tries from it until none are left, say so.</summary>
    void Serve(int index)
    {
        var go = _go[index - 1];
        while (true)
        {
            go.Wait();
            if (_closing)
                return;
            Work(_runs[index]);
            _done.Signal();
        }
    }

    void Work(LevelRun run)
    {
        try
        {
            var batch = _batch;
            for (var i = Interlocked.Increment(ref _next); i < batch.Count && Volatile.Read(ref _failure) == null; i = Interlocked.Increment(ref _next))
                _outcomes[i] = batch[i].PlayOn(run);
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref _failure, e, null);
        }
    }
}
