using BlastCourier.Game.Skins;

namespace BlastCourier.Game.Progress;

/// <summary>The skin record stored under "SkinData": the balance, then one entry per skin group in catalogue order.</summary>
public sealed class SkinsSaveInfos
{
    public int SkinCurrency;
    public SkinsInfoToSave[] SkinsGroupInfo = [];

    public SkinsSaveInfos()
    {
    }

    public SkinsSaveInfos(SkinsSO skinsSO)
    {
        SkinCurrency = skinsSO.SkinCurrency;
        SkinsGroupInfo = new SkinsInfoToSave[skinsSO.skinGroup.Length];
        for (var i = 0; i < SkinsGroupInfo.Length; i++)
            SkinsGroupInfo[i] = new SkinsInfoToSave(skinsSO.skinGroup[i]);
    }

    /// <summary>The balance always; the stored groups as far as the catalogue holds groups.</summary>
    public void RestoreSkinsInfo(SkinsSO skinsSO)
    {
        skinsSO.SkinCurrency = SkinCurrency;
        for (var i = 0; i < SkinsGroupInfo.Length && i < skinsSO.skinGroup.Length; i++)
            SkinsGroupInfo[i].RestoreSkinInfoToSave(skinsSO.skinGroup[i]);
    }
}
