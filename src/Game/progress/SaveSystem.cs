using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Progress;

/// <summary>
/// The save service: copies the progress of the level catalogue and the skin catalogue into small
/// records, stores them as JSON text in the preference store and flushes it, and copies stored
/// records back into the catalogues; with no stored progress it resets both and writes fresh records.
/// The first instance of the run is the service and survives scene loads; later copies remove themselves.
/// </summary>
public sealed class SaveSystem : Component
{
    static readonly ServiceSlot<SaveSystem> _instance = new(ServiceLookup.EmptyOnly);

    public MapSo _mapSo = null!;
    public SkinsSO _skinsSO = null!;

    /// <summary>The registered service, or the first one in the loaded scenes (then registered); none when the scenes hold none.</summary>
    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static SaveSystem Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static SaveSystem? InstanceOrNull => _instance.Instance;

    protected override void Awake() => _instance.RegisterFirstWins(this);

    /// <summary>
    /// Loads the stored progress into the level catalogue, or resets everything when none is stored;
    /// then the skins. Stored progress that cannot be read (kept aside by the read) starts the
    /// progress afresh and leaves every other saved value (skins, last level, sound settings) as it is.
    /// </summary>
    public void LoadWorldSettings()
    {
        var stored = SavedTexts.Holds(SavedTexts.DataKey);
        if (SavedTexts.TryLoad(SavedTexts.DataKey, SaveJson.Default.BaseWorldSaveInfos, out var saved, SavedRanges.Mend))
            saved.RestoreBaseWorldInfos(Map);
        else if (stored)
        {
            Map.ResetWorld();
            SaveMapSettings();
        }
        else
            ResetMaps();
        LoadSkinsInfo();
    }

    public void SaveMapSettings() =>
        SavedTexts.Store(SavedTexts.DataKey, new BaseWorldSaveInfos(Map), SaveJson.Default.BaseWorldSaveInfos);

    /// <summary>Erases every saved value (progress, skins, last level, sound settings) and writes fresh progress.</summary>
    public void ResetMaps()
    {
        SavedTexts.Preferences.DeleteAll();
        Map.ResetWorld();
        SaveMapSettings();
    }

    /// <summary>Loads the stored skin state, or resets it (a diamond star per three-star level) when none is stored.</summary>
    public void LoadSkinsInfo()
    {
        if (SavedTexts.TryLoad(SavedTexts.SkinDataKey, SaveJson.Default.SkinsSaveInfos, out var saved, SavedRanges.Mend))
        {
            saved.RestoreSkinsInfo(Skins);
            return;
        }
        Skins.ResetSkins(Map);
        SaveSkinsInfo();
    }

    public void SaveSkinsInfo() =>
        SavedTexts.Store(SavedTexts.SkinDataKey, new SkinsSaveInfos(Skins), SaveJson.Default.SkinsSaveInfos);

    /// <summary>The catalogues: a file must set both, and one built in code without them fails here by name.</summary>
    MapSo Map => _mapSo ?? throw new InvalidOperationException($"{Name}: the save service has no level catalogue (_mapSo)");

    SkinsSO Skins => _skinsSO ?? throw new InvalidOperationException($"{Name}: the save service has no skin catalogue (_skinsSO)");
}
