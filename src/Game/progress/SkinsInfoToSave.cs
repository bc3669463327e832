using BlastCourier.Game.Skins;

namespace BlastCourier.Game.Progress;

/// <summary>The saved state of one skin group: which skins are owned, and the one in use.</summary>
public sealed class SkinsInfoToSave
{
    public bool[] unlockedSkins = [];
    public int lastSkinUsed;

    public SkinsInfoToSave()
    {
    }

    public SkinsInfoToSave(SkinGroup skinGroup)
    {
        lastSkinUsed = skinGroup.lastSkinUsed;
        unlockedSkins = new bool[skinGroup.skins.Length];
        for (var k = 0; k < unlockedSkins.Length; k++)
            unlockedSkins[k] = skinGroup.skins[k].unlocked;
    }

    /// <summary>
    /// Copies the stored state into the group as far as both reach. A skin in use that the group does
    /// not hold (the catalogue shrank, or the text was edited) falls back to the basic skin.
    /// </summary>
    public void RestoreSkinInfoToSave(SkinGroup skinGroup)
    {
        var skins = skinGroup.skins;
        skinGroup.lastSkinUsed = lastSkinUsed >= 0 && lastSkinUsed < skins.Length ? lastSkinUsed : 0;
        for (var k = 0; k < unlockedSkins.Length && k < skins.Length; k++)
            skins[k].unlocked = unlockedSkins[k];
    }
}
