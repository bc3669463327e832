using System.Globalization;
using BlastCourier.Game.Editor;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// One of the player's levels on "My levels": its title, the stars and best count won on it, and a
/// tag saying whether it is proven (its stored plan wins it), unproven, or being checked. A press
/// plays it; its Edit button opens it in the level editor.
/// </summary>
public sealed class MyLevelRow : Component
{
    public Text title = null!;
    public Text best = null!;
    public Image[] stars = [];

    /// <summary>The tag's pill, coloured by the proof.</summary>
    public Image tag = null!;
    public Text tagText = null!;
    public Color provenColor = new(0.23f, 0.75f, 0.35f, 1f);
    public Color unprovenColor = new(1f, 0.3f, 0.43f, 1f);
    public Color checkingColor = new(0.54f, 0.58f, 0.68f, 1f);

    /// <summary>The level file this row plays.</summary>
    public string levelPath = "";

    public void Show(string path, string levelTitle, int starsWon, int bestCount)
    {
        levelPath = path;
        title.Value = levelTitle;
        best.Value = bestCount.ToString("00", CultureInfo.InvariantCulture);
        for (var i = 0; i < stars.Length; i++)
            stars[i].Enabled = i < starsWon;
    }

    /// <summary>True: proven; false: unproven; null: its plan is being played.</summary>
    public void ShowProof(bool? proven)
    {
        tag.Color = proven switch { true => provenColor, false => unprovenColor, null => checkingColor };
        tagText.Value = proven switch { true => "PROVEN", false => "UNPROVEN", null => "CHECKING" };
    }

    /// <summary>The row's press: the level starts through the home screen.</summary>
    public void Play() => HomeController.Instance.LoadingScene(levelPath, 0);

    public void Edit() => EditorEntry.OpenFile(Engine, levelPath);
}
