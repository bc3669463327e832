using System.Globalization;
using System.Numerics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// A level button of the home screen: the level's position in its world, its best count, its stars,
/// and a padlock while it is closed. A press starts the level when it is open; on a closed one it
/// shakes the padlock and says what opens the level. A level whose scene has not been made yet
/// shows as coming soon and takes no press.
/// </summary>
public sealed class MapScreen : Component
{
    public string sceneName = "";
    public Text stageName = null!;
    public Text bestExplo = null!;
    public bool unlocked;
    public Image blockImage = null!;
    public Image padlock = null!;
    public Image[] starsImage = [];
    public Image diamondStar = null!;
    public int stageNumber;
    public int worldNumber;

    /// <summary>How long the note on a closed level stays: long enough to read, short enough not to hide the world tabs under it for long.</summary>
    const float HintSeconds = 3f;

    /// <summary>The level's place in its world, 1 to 9, as its tile shows it.</summary>
    int number;

    /// <summary>Shown over a level whose scene does not exist yet.</summary>
    public GameObject comingSoon = null!;

    /// <summary>The button that presses <see cref="LoadScene"/>; not interactable for a level coming soon.</summary>
    public Button button = null!;

    /// <summary>Whether the level's scene can be loaded.</summary>
    public bool sceneExists;

    public void SetMapScreen(MapSettings _map, int mapNumber, int _stageNumber, int _worldNumber)
    {
        unlocked = _map.mapUnlocked;
        number = mapNumber;
        stageName.Value = mapNumber.ToString(CultureInfo.InvariantCulture);
        bestExplo.Value = _map.bestExplosionCount.ToString("00", CultureInfo.InvariantCulture);
        sceneName = _map.sceneName;
        stageNumber = _stageNumber;
        worldNumber = _worldNumber;
        blockImage.Enabled = !unlocked;
        padlock.Enabled = !unlocked;
        // The padlock stands where the number would: a closed level shows no number under it.
        stageName.Enabled = unlocked;
        for (var i = 0; i < _map.starsConquered; i++)
        {
            starsImage[i].Enabled = true;
            if (i == 2)
                diamondStar.Enabled = true;
        }
        sceneExists = Engine.Scenes.Source?.Exists(sceneName) == true;
        comingSoon?.SetActive(!sceneExists);
        if (button != null)
            button.Interactable = sceneExists;
    }

    /// <summary>The button's press: an open level that exists starts through the home screen; a closed one says why it is closed.</summary>
    public void LoadScene()
    {
        if (!unlocked)
        {
            SayWhyClosed();
            return;
        }
        if (sceneExists)
            HomeController.Instance.LoadingScene(sceneName, stageNumber);
    }

    void SayWhyClosed()
    {
        var home = HomeController.Instance;
        var world = home._mapSo.Worlds[worldNumber];
        Notice.Say(Engine, ClosedLevelNote.For(worldNumber, world.WorldUnlocked, number, world.starsToUnlock, home.totalStars), HintSeconds);
        InterfaceSounds.InstanceOrNull?.PlayClickSound();
        if (PlayerSettings.ReduceMotion)
            return;
        Engine.Tweens.Kill(padlock.Transform, complete: true);
        Engine.Tweens.ShakePosition(padlock.Transform, 0.4f, new Vector3(12f, 0f, 0f), 30, 0f).SetClock(TweenClock.Real);
    }
}
