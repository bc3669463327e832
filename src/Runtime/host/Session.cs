namespace BlastCourier.Runtime.Host;

/// <summary>
/// The shared state of one run of a game, owned by its engine: one object of each kind the game asks
/// for (its single-instance slots, its global values), made on first use. Code that has no engine at
/// hand reaches the session current on the running thread, which the engine sets around its frame and
/// around every lifecycle call it makes, so two engines, on one thread or on two, never see each
/// other's state.
/// </summary>
public sealed class Session
{
    [ThreadStatic]
    static Session? t_current;

    static int s_kinds;

    object?[] _items = new object?[16];

    internal Session(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    /// <summary>The session current on this thread; none until an engine or a host makes one current.</summary>
    public static Session? Current => t_current;

    /// <summary>Makes this the current session of the calling thread until another is.</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>Makes this the current session of the calling thread until the scope is disposed, which restores the one before.</summary>
    public Scope Enter()
    {
        var previous = t_current;
        t_current = this;
        return new Scope(previous);
    }

    /// <summary>This session's object of kind <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new()
    {
        var index = Kind<T>.Index;
        if (index >= _items.Length)
            Array.Resize(ref _items, Math.Max(index + 1, _items.Length * 2));
        return (T)(_items[index] ??= new T());
    }

    /// <summary>Forgets this session's object of kind <typeparamref name="T"/>, so it is made afresh when next asked for.</summary>
    public void Forget<T>() where T : class
    {
        var index = Kind<T>.Index;
        if (index < _items.Length)
            _items[index] = null;
    }

    /// <summary>Forgets every object, so each kind is made afresh when next asked for.</summary>
    public void Clear() => Array.Clear(_items);

    public readonly struct Scope : IDisposable
    {
        readonly Session? _previous;

        internal Scope(Session? previous)
        {
            _previous = previous;
        }

        public void Dispose() => t_current = _previous;
    }

    static class Kind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_kinds) - 1;
    }
}
