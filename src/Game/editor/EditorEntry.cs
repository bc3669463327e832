using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Editor;

/// <summary>The home screen's way into the editor: the "Create" button calls <see cref="Open"/>.</summary>
public sealed class EditorEntry : Component
{
    public void Open() => Engine.Scenes.LoadScene(LevelEditor.SceneName);
}
