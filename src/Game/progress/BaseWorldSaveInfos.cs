namespace BlastCourier.Game.Progress;

/// <summary>The progress record stored under "Data": one entry per world, in catalogue order.</summary>
public sealed class BaseWorldSaveInfos
{
    public BaseWorldValuesToSave[] baseWorldInfos = [];

    public BaseWorldSaveInfos()
    {
    }

    public BaseWorldSaveInfos(MapSo mapSel)
    {
        baseWorldInfos = new BaseWorldValuesToSave[mapSel.Worlds.Length];
        for (var i = 0; i < baseWorldInfos.Length; i++)
            baseWorldInfos[i] = new BaseWorldValuesToSave(mapSel.Worlds[i]);
    }

    /// <summary>Copies the stored worlds into the catalogue as far as both reach; the others are left alone.</summary>
    public void RestoreBaseWorldInfos(MapSo mapSel)
    {
        for (var i = 0; i < baseWorldInfos.Length && i < mapSel.Worlds.Length; i++)
            baseWorldInfos[i].RestoreInfosInSO(mapSel.Worlds[i]);
    }
}
