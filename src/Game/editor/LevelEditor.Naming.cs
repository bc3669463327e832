using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Controls;

namespace BlastCourier.Game.Editor;

/// <summary>Naming the level: Name (or L) starts typing over the panel's title, Enter or Done keeps the name, Escape leaves the old one.</summary>
public sealed partial class LevelEditor
{
    readonly TitleEntry _naming = new();

    /// <summary>A new level or a player's level file has a name; a scene file opened as it is has none to give.</summary>
    bool CanName => _state.FilePath == null || Document.Level != null;

    /// <summary>The name being typed, or null when none is.</summary>
    public string? NameTyped => _naming.Typing ? _naming.Text : null;

    string LevelTitle() =>
        _naming.Typing ? $"Name: {_naming.Text}_"
        : Document.Level is { Title.Length: > 0 } header ? header.Title
        : CanName ? NewLevelName
        : "Level";

    void ToggleNaming()
    {
        if (_naming.Typing)
        {
            KeepName();
            return;
        }
        if (!CanName)
        {
            Say("A scene file has no name of its own: save a copy as a new level to name it");
            return;
        }
        Select(null);
        _naming.Begin(Document.Level?.Title ?? "");
        Say("Type the level's name: Enter keeps it, Esc leaves it as it was");
        RefreshPanel();
    }

    void Naming()
    {
        var input = Engine.Input;
        var changed = _naming.Type(input.Typed);
        if (input.GetKeyDown(Key.Backspace))
            changed |= _naming.Erase();
        if (input.GetKeyDown(Key.Enter))
            KeepName();
        else if (input.GetKeyDown(Key.Escape))
        {
            _naming.Cancel();
            Say("The name is as it was");
            RefreshPanel();
        }
        else if (changed)
            RefreshPanel();
    }

    void KeepName()
    {
        var name = _naming.Finish();
        if (name == null)
        {
            Say("A level needs a name: the old one stays");
            RefreshPanel();
            return;
        }
        Edit(document =>
        {
            document.Level ??= new LevelHeader();
            document.Level.Title = name;
        });
        Say($"Named \"{name}\": S saves it");
        RefreshPanel();
    }
}
