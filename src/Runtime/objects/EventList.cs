namespace BlastCourier.Runtime.Objects;

/// <summary>
/// An ordered list of listeners raised with fixed arguments. Raising an empty list does nothing.
/// Listeners added while the list is being raised are called from the next raise on; listeners
/// removed while it is being raised are not called again, not even later in the same raise.
/// A clone of a component gets an empty list of its own.
/// </summary>
public class EventListCore<TDelegate> : ICloneField where TDelegate : Delegate
{
    readonly List<TDelegate?> _listeners = new();
    int _raising;
    bool _holes;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var l in _listeners)
                if (l != null)
                    n++;
            return n;
        }
    }

    public void AddListener(TDelegate listener) => _listeners.Add(listener);

    public void RemoveListener(TDelegate listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i < 0)
            return;
        if (_raising > 0)
        {
            _listeners[i] = null;
            _holes = true;
        }
        else
        {
            _listeners.RemoveAt(i);
        }
    }

    public void RemoveAllListeners()
    {
        if (_raising > 0)
        {
            for (var i = 0; i < _listeners.Count; i++)
                _listeners[i] = null;
            _holes = true;
        }
        else
        {
            _listeners.Clear();
        }
    }

    /// <summary>Walks the listeners present when the raise began; the callback invokes each one.</summary>
    protected int BeginRaise()
    {
        _raising++;
        return _listeners.Count;
    }

    protected TDelegate? At(int index) => _listeners[index];

    protected void EndRaise()
    {
        if (--_raising > 0 || !_holes)
            return;
        _listeners.RemoveAll(static l => l == null);
        _holes = false;
    }

    object ICloneField.CloneFor(CloneMap map) => Activator.CreateInstance(GetType())!;
}

public sealed class EventList : EventListCore<Action>
{
    public void Invoke()
    {
        var n = BeginRaise();
        try
        {
            for (var i = 0; i < n; i++)
                At(i)?.Invoke();
        }
        finally
        {
            EndRaise();
        }
    }
}

public sealed class EventList<T1> : EventListCore<Action<T1>>
{
    public void Invoke(T1 a)
    {
        var n = BeginRaise();
        try
        {
            for (var i = 0; i < n; i++)
                At(i)?.Invoke(a);
        }
        finally
        {
            EndRaise();
        }
    }
}

public sealed class EventList<T1, T2> : EventListCore<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b)
    {
        var n = BeginRaise();
        try
        {
            for (var i = 0; i < n; i++)
                At(i)?.Invoke(a, b);
        }
        finally
        {
            EndRaise();
        }
    }
}

public sealed class EventList<T1, T2, T3> : EventListCore<Action<T1, T2, T3>>
{
    public void Invoke(T1 a, T2 b, T3 c)
    {
        var n = BeginRaise();
        try
        {
            for (var i = 0; i < n; i++)
                At(i)?.Invoke(a, b, c);
        }
        finally
        {
            EndRaise();
        }
    }
}
