using BlastCourier.Game.Bomb;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Level;

/// <summary>
/// The level's pause menu, on the level controller's object. Opening it freezes the game, remembers
/// the game state and blocks the bomb's slow motion; closing it gives the state and normal speed back
/// at the end of the frame. Its home and restart buttons use the level controller's leaving routines,
/// which run on real time and so finish while the game is frozen.
///
/// The menu opens in front of everything on the display, the level's fade included (a pause taken
/// while the level fades in is not left under the veil); leaving puts the fade back in front, so the
/// screen fades out over the menu.
/// </summary>
public sealed class PauseController : Component
{
    /// <summary>The menu panel, hidden until the menu opens.</summary>
    public GameObject pauseGroup = null!;

    /// <summary>One label per star threshold of the level.</summary>
    public Text[] starsTextList = null!;
    public Text bestText = null!;
    public Text currentExploText = null!;
    GameState currentGameState;

    /// <summary>The time scale and physics step the menu froze, given back when it closes (a lesson's freeze stays frozen).</summary>
    float timeScaleBefore = 1f;
    float fixedStepBefore = 0.02f;

    /// <summary>While set, leaving and restarting do nothing; set once either has started.</summary>
    public bool loading;

    /// <summary>Shows the level's thresholds and best count; called by the level controller at its start.</summary>
    public void SetPauseInfo(MapSettings _map)
    {
        for (var i = 0; i < _map.maxExplosionToStar.Length; i++)
            starsTextList[i].Value = CountText.TwoDigits(_map.maxExplosionToStar[i]);
        bestText.Value = CountText.TwoDigits(_map.bestExplosionCount);
    }

    /// <summary>Opens the menu and freezes the game; ignored once the level is won or while the menu is already open.</summary>
    public void DoPause()
    {
        if (GlobalValues.currentGameState is GameState.Score or GameState.Pause)
            return;
        pauseGroup.SetActive(true);
        pauseGroup.Transform.SetAsLastSibling();
        var bomb = BombExplosion.Instance;
        bomb.blockSlowCam = true;
        currentGameState = GlobalValues.currentGameState;
        GlobalValues.currentGameState = GameState.Pause;
        currentExploText.Value = CountText.TwoDigits(bomb.explosionCount);
        timeScaleBefore = bomb.slowCamera ? 1f : Engine.Time.TimeScale;
        fixedStepBefore = bomb.slowCamera ? 0.02f : Engine.Time.FixedDeltaTime;
        Engine.Time.TimeScale = 0f;
    }

    /// <summary>Opens the settings page over the pause menu; closing it comes back to the menu.</summary>
    public void OpenSettings() => SettingsPage.InstanceOrNull?.Open();

    public void UnPause() => StartRoutine(DelayToUnpause());

    /// <summary>
    /// At the end of the frame: the remembered state comes back with the time the menu froze, a
    /// lesson's mid-air freeze included. A pause taken in the bomb's slow motion resumes at full speed
    /// and the 0.02 s step, since the lift that would end the slow motion may have come while the menu was open.
    /// </summary>
    public IEnumerator<Wait> DelayToUnpause()
    {
        yield return Wait.EndOfFrame;
        GlobalValues.currentGameState = currentGameState;
        Engine.Time.TimeScale = timeScaleBefore;
        Engine.Time.FixedDeltaTime = fixedStepBefore;
        BombExplosion.Instance.blockSlowCam = false;
        pauseGroup.SetActive(false);
    }

    public void LoadMenu()
    {
        if (loading)
            return;
        loading = true;
        GlobalValues.inGaming = true;
        FadeInFront();
        StartRoutine(GameController.Instance.LoadHome());
    }

    public void RestarLevel()
    {
        if (loading)
            return;
        loading = true;
        Engine.Log.Debug("Restartou");
        FadeInFront();
        StartRoutine(GameController.Instance.RestarLevel());
    }

    static void FadeInFront() => GameController.Instance.fadeImage.Transform.SetAsLastSibling();
}
