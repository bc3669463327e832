using System.Globalization;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Editor;

/// <summary>
/// Kept across the load of a test play: Esc goes back to the editor, and so does a win, a moment
/// after the level says the packages are delivered and before the score screen would record it
/// (a level in the making earns no stars). Leaving the test play another way (the level's home
/// button) lets it go.
/// </summary>
public sealed class TestPlayReturn : Component, IUpdatable
{
    /// <summary>Real seconds the delivery shows before the editor comes back.</summary>
    public const float AfterWin = 1.2f;

    /// <summary>The level file the test play loads.</summary>
    public string scene = "";

    bool _listening;
    bool _arrived;
    float _wonAt = -1f;
    int _blasts;

    public void Update()
    {
        if (Engine.Scenes.ActiveScene.Name == scene)
            _arrived = true;
        else if (_arrived)
        {
            Engine.Destroy(GameObject);
            return;
        }
        if (!_listening && _arrived && GameController.InstanceOrNull is { } controller)
        {
            controller.stageOverEvent.AddListener(Won);
            _listening = true;
        }
        if (_arrived && Engine.Input.GetKeyDown(Key.Escape))
            Back("Test play stopped: back where you were");
        else if (_wonAt >= 0f && Engine.Time.RealTime - _wonAt >= AfterWin)
            Back(string.Create(CultureInfo.InvariantCulture, $"Test play won with {_blasts} blast{(_blasts == 1 ? "" : "s")}"));
    }

    void Won()
    {
        _wonAt = Engine.Time.RealTime;
        _blasts = BombExplosion.InstanceOrNull?.explosionCount ?? 0;
    }

    void Back(string line)
    {
        Engine.Session.Get<EditorState>().Notice = line;
        Engine.Scenes.LoadScene(LevelEditor.SceneName);
        Engine.Destroy(GameObject);
    }
}
