using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Editor;

/// <summary>The ways into the editor: the home screen's "Create" button calls <see cref="Open"/>, a row of "My levels" <see cref="OpenFile"/>.</summary>
public sealed class EditorEntry : Component
{
    /// <summary>The editor on the level it had open (leaving it saved that), or a new one.</summary>
    public void Open() => Engine.Scenes.LoadScene(LevelEditor.SceneName);

    /// <summary>The editor on a level file, with a history of its own.</summary>
    public static void OpenFile(Engine engine, string path)
    {
        var state = engine.Session.Get<EditorState>();
        state.Document = null;
        state.OpenOnStart = path;
        engine.Scenes.LoadScene(LevelEditor.SceneName);
    }
}
