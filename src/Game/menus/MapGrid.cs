using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>One world's page of the home screen: its title, colour, picture, the stars it needs, and its level buttons.</summary>
public sealed class MapGrid : Component
{
    /// <summary>Parent of the page's level buttons.</summary>
    public Transform gridTransform = null!;
    public Image backgroundColor = null!;
    public RawImage? myTexture;
    public Text titleName = null!;
    public Text starToUnlock = null!;
}
