namespace BlastCourier.Game.Skins;

/// <summary>
/// One skin of a geometry: the texture packages wear, whether they show their face, their hit sound,
/// and whether the player owns it. Asset fields hold asset names in the engine's store (<see cref="SkinCatalogue"/>).
/// </summary>
public sealed class Skin
{
    /// <summary>Shown in the shop while the skin is selected; reported with purchases.</summary>
    public string skinName = "";

    /// <summary>The skin's index in its group; the shop sets it at start.</summary>
    public int skinIndex;

    /// <summary>The index of the skin's group; the shop sets it at start.</summary>
    public int skinGeometryTypeIndex;

    public bool unlocked;

    /// <summary>The package material's base texture while the skin is worn.</summary>
    public string texture = "";

    public bool showFace;

    /// <summary>The icon of the skin's button.</summary>
    public string skinIcon = "";

    /// <summary>Shown on the skin's button and reported with purchases; a roll costs the shop's price instead.</summary>
    public int price;

    /// <summary>The clip a package wearing the skin plays on hits.</summary>
    public string hitSound = "";

    /// <summary>The value reported with the purchase event.</summary>
    public int skinNumberAnalytics;
}
