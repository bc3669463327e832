using System.Text;
using BlastCourier.Game.Sharing;

namespace BlastCourier.Game.Editor;

/// <summary>
/// The level's name while it is being typed: letters as the keyboard types them, Backspace takes
/// the last one off, Enter keeps the name, Escape leaves the old one. A name has at most
/// <see cref="LevelHeader.MostTitle"/> characters, and one of only spaces is no name.
/// </summary>
public sealed class TitleEntry
{
    readonly StringBuilder _text = new();

    public bool Typing { get; private set; }

    /// <summary>The name as typed so far.</summary>
    public string Text => _text.ToString();

    public void Begin(string current)
    {
        _text.Clear();
        _text.Append(current.Length <= LevelHeader.MostTitle ? current : current[..LevelHeader.MostTitle]);
        Typing = true;
    }

    /// <summary>Adds typed characters while there is room; a character made of two halves goes in whole or not at all. True when the name changed.</summary>
    public bool Type(ReadOnlySpan<char> typed)
    {
        var before = _text.Length;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]);
            var length = pair ? 2 : 1;
            if (!char.IsControl(c) && (pair || !char.IsSurrogate(c)) && _text.Length + length <= LevelHeader.MostTitle)
                _text.Append(typed.Slice(i, length));
            i += length - 1;
        }
        return _text.Length != before;
    }

    /// <summary>Takes the last character off; false when there was none.</summary>
    public bool Erase()
    {
        if (_text.Length == 0)
            return false;
        _text.Length -= _text.Length > 1 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
        return true;
    }

    /// <summary>Ends the typing: the name to keep, trimmed, or null when nothing but spaces was typed.</summary>
    public string? Finish()
    {
        Typing = false;
        var name = _text.ToString().Trim();
        return name.Length == 0 ? null : name;
    }

    public void Cancel() => Typing = false;
}
