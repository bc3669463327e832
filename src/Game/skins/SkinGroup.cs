using BlastCourier.Game.Packages;

namespace BlastCourier.Game.Skins;

/// <summary>The skins of one geometry, the one in use, and the group's tab in the shop.</summary>
public sealed class SkinGroup
{
    /// <summary>Shown on the group's tab.</summary>
    public string skinGroupName = "";

    /// <summary>Index in <see cref="skins"/> of the skin in use.</summary>
    public int lastSkinUsed;

    /// <summary>The group's geometry; reported with purchases.</summary>
    public GeometryType geometryType;

    /// <summary>The tab's icon, by asset name.</summary>
    public string geometryIcon = "";

    /// <summary>Entry 0 is the basic skin, the only one owned after a reset.</summary>
    public Skin[] skins = [];
}
