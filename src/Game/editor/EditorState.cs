using System.Numerics;

namespace BlastCourier.Game.Editor;

/// <summary>
/// The editor's work, kept in the game's session across scene loads: the level being made, its
/// history, where it is saved, what is selected and where the view looks. A test play leaves the
/// editor's scene and comes back to all of it.
/// </summary>
public sealed class EditorState
{
    /// <summary>The level being edited; none until the editor opens one.</summary>
    public LevelDocument? Document;

    public EditHistory History = new();

    /// <summary>The file the level is saved to; none for a level never saved.</summary>
    public string? FilePath;

    /// <summary>A file to open when the editor next starts (<c>--edit FILE</c>).</summary>
    public string? OpenOnStart;

    public string? SelectedId;

    /// <summary>The world point at the middle of the view.</summary>
    public Vector2 ViewCenter = new(0f, 0f);

    public bool Snap = true;

    /// <summary>Whether the text has changed since it was last saved.</summary>
    public bool Unsaved;

    /// <summary>A line for the status bar when the editor next shows (how a test play ended, a file refused).</summary>
    public string? Notice;

    /// <summary>The object last copied, as its JSON line.</summary>
    public string? Clipboard;
}
