namespace BlastCourier.Game.Sharing;

/// <summary>
/// The editor's autosave: asked every frame with the real time, it writes the level being edited to
/// the store's autosave folder once a minute has passed since the last write, and only when the
/// text changed. A write that fails is logged by the caller and tried again a minute later.
/// </summary>
public sealed class LevelAutosave
{
    public const float Interval = 60f;

    readonly LevelStore _store;
    float _last;
    string? _written;

    public LevelAutosave(LevelStore store, float now)
    {
        _store = store;
        _last = now;
    }

    /// <summary>Saves <paramref name="text"/> (made only when due) under <paramref name="name"/> when a minute has passed; returns the file written, or null.</summary>
    public string? Update(float now, string name, Func<string> text)
    {
        if (now - _last < Interval)
            return null;
        _last = now;
        var current = text();
        if (current == _written)
            return null;
        var path = _store.Autosave(name, current);
        _written = current;
        return path;
    }
}
