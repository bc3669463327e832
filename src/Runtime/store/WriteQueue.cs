using System.Collections.Concurrent;

namespace BlastCourier.Runtime.Store;

/// <summary>
/// The data folder's disk work (saves, appended records) done on one worker thread, one job at a
/// time in the order the jobs were added: a job has finished, its file flushed, before the next
/// starts, so the files on disk go through the same states as when the game thread wrote them
/// itself, only without the game thread waiting for the disk. <see cref="Dispose"/> (the end of
/// the run) waits for every job added before it.
/// </summary>
public sealed class WriteQueue : IDisposable
{
    readonly BlockingCollection<Action> _jobs = new();
    readonly Thread _worker;
    readonly object _gate = new();
    int _unfinished;
    bool _disposed;

    public WriteQueue()
    {
        _worker = new Thread(Work) { IsBackground = true, Name = "data folder writer" };
        _worker.Start();
    }

    /// <summary>Queues a job behind every job added before it. A job handles its own failures (it logs them).</summary>
    public void Add(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        ObjectDisposedException.ThrowIf(_disposed, this);
        lock (_gate)
            _unfinished++;
        _jobs.Add(job);
    }

    /// <summary>Returns once every job added so far has finished.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            while (_unfinished > 0)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>Finishes every job added so far, then stops the worker.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _jobs.CompleteAdding();
        _worker.Join();
        _jobs.Dispose();
    }

    void Work()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            finally
            {
                lock (_gate)
                {
                    _unfinished--;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
