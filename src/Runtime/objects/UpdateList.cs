namespace BlastCourier.Runtime.Objects;

/// <summary>
/// An ordered list that can be changed while it is being walked: removals leave a hole that is
/// closed after the walk, additions are appended and reached by the same walk.
/// </summary>
internal sealed class UpdateList<T> where T : class
{
    readonly List<T?> _items = new();
    int _walking;
    bool _holes;

    public int Count => _items.Count;

    public T? this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        var i = _items.IndexOf(item);
        if (i < 0)
            return;
        if (_walking > 0)
        {
            _items[i] = null;
            _holes = true;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    public void BeginWalk() => _walking++;

    public void EndWalk()
    {
        if (--_walking > 0 || !_holes)
            return;
        _items.RemoveAll(static x => x == null);
        _holes = false;
    }
}
