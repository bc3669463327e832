namespace BlastCourier.Game.Editor;

/// <summary>
/// Undo and redo over whole level texts: each edit records the text before it, so undoing puts the
/// file back exactly, whatever the edit touched. A level file is a few kilobytes, so a long
/// history costs little.
/// </summary>
public sealed class EditHistory
{
    /// <summary>Edits kept to undo; the oldest go first beyond this.</summary>
    public const int Depth = 200;

    readonly List<string> _undo = new();
    readonly List<string> _redo = new();

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>Records the text as it was before an edit; a new edit forgets what could be redone.</summary>
    public void Record(string before)
    {
        if (_undo.Count > 0 && _undo[^1] == before)
            return;
        _undo.Add(before);
        if (_undo.Count > Depth)
            _undo.RemoveAt(0);
        _redo.Clear();
    }

    /// <summary>The text to go back to from <paramref name="current"/>, or null with nothing to undo.</summary>
    public string? Undo(string current) => Move(_undo, _redo, current);

    public string? Redo(string current) => Move(_redo, _undo, current);

    static string? Move(List<string> from, List<string> to, string current)
    {
        if (from.Count == 0)
            return null;
        var text = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(current);
        return text;
    }
}
