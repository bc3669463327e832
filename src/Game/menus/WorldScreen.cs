using System.Numerics;
using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// A world button of the home screen: the world's number; the stars won in it of all it has while
/// it is open, or the stars it needs beside a padlock while it is closed (under a cover that leaves
/// its number readable); and a larger look while it is the selected world. A press selects its world.
/// </summary>
public sealed class WorldScreen : Component
{
    public Text starsCount = null!;
    public Text titleNumber = null!;
    public int worldNumber;
    public bool unlocked;
    public GameObject blockButton = null!;
    public Transform visualGroup = null!;

    /// <summary>The star beside the count, which the padlock takes the place of while the world is closed.</summary>
    public GameObject star = null!;

    /// <summary>The button's face, tinted with the world's colour.</summary>
    public Image? backgroundColor;

    public void SetWorldScreen(WorldSettings _world)
    {
        unlocked = _world.WorldUnlocked;
        blockButton.SetActive(!unlocked);
        star.SetActive(unlocked);
        if (backgroundColor != null)
            backgroundColor.Color = _world.myColor;
        starsCount.Value = WorldProgress.Label(_world);
    }

    /// <summary>Shows the button larger while its world is the selected one.</summary>
    public void SelectWorld(bool TrueOrFalse) =>
        visualGroup.LocalScale = TrueOrFalse ? new Vector3(1.4f, 1.4f, 0f) : new Vector3(1f, 1f, 0f);

    public void OpenWorldScreen() => HomeController.Instance.OpenWorldMapSelection(worldNumber);
}
