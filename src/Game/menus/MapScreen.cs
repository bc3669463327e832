using System.Globalization;
using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// A level button of the home screen: the level's position in its world, its best count, its stars,
/// and a padlock while it is closed. A press starts the level when it is open. A level whose scene
/// has not been made yet shows as coming soon and takes no press.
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

    /// <summary>Shown over a level whose scene does not exist yet.</summary>
    public GameObject comingSoon = null!;

    /// <summary>The button that presses <see cref="LoadScene"/>; not interactable for a level coming soon.</summary>
    public Button button = null!;

    /// <summary>Whether the level's scene can be loaded.</summary>
    public bool sceneExists;

    public void SetMapScreen(MapSettings _map, int mapNumber, int _stageNumber, int _worldNumber)
    {
        unlocked = _map.mapUnlocked;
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

    /// <summary>The button's press: an open level that exists starts through the home screen; any other press is ignored.</summary>
    public void LoadScene()
    {
        if (unlocked && sceneExists)
            HomeController.Instance.LoadingScene(sceneName, stageNumber);
    }
}
