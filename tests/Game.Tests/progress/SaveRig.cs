using BlastCourier.Game.Progress;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Tests.Progress;

/// <summary>A save service on the headless host over small catalogues: two worlds of three and two levels, groups of three and two skins.</summary>
sealed class SaveRig
{
    public SaveRig(MapSo? map = null, SkinsSO? skins = null)
    {
        Saves = Game.Add<SaveSystem>("Save");
        Saves._mapSo = map ?? Catalogues.Make(0, 3, 2);
        Saves._skinsSO = skins ?? SkinCatalogues.Make(3, 2);
    }

    public GameHost Game { get; } = new();

    public SaveSystem Saves { get; }

    public MapSo Map => Saves._mapSo!;

    public SkinsSO Skins => Saves._skinsSO!;

    public PreferenceStore Store => Game.Preferences;

    /// <summary>The store as the next run of the game would find it on the disk.</summary>
    public PreferenceStore Reopened() => new(Game.DataFolder, new Log());

    /// <summary>Every world open, every level open with one star and a best of 7, the second skin of each group owned and in use.</summary>
    public void MarkPlayed() => MarkPlayed(Map, Skins);

    public static void MarkPlayed(MapSo map, SkinsSO skins)
    {
        foreach (var w in map.Worlds)
        {
            w.WorldUnlocked = true;
            foreach (var l in w.level)
                (l.mapUnlocked, l.starsConquered, l.bestExplosionCount) = (true, 1, 7);
        }
        skins.SkinCurrency = 4;
        foreach (var g in skins.skinGroup)
        {
            g.lastSkinUsed = 1;
            foreach (var s in g.skins)
                s.unlocked = true;
        }
    }

    /// <summary>The texts kept aside so far, by file name, with their contents.</summary>
    public SortedDictionary<string, string> KeptAside()
    {
        var kept = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(Game.DataFolder, "*.unreadable-*.txt"))
            kept[Path.GetFileName(path)] = File.ReadAllText(path);
        return kept;
    }

    /// <summary>Per world: open (+) or closed (-), then per level open (o) or closed (x), its stars and its best count.</summary>
    public static string Summary(MapSo map)
    {
        var parts = new List<string>();
        foreach (var w in map.Worlds)
        {
            var text = w.WorldUnlocked ? "+" : "-";
            foreach (var l in w.level)
                text += $"{(l.mapUnlocked ? 'o' : 'x')}{l.starsConquered}{l.bestExplosionCount}";
            parts.Add(text);
        }
        return string.Join(" ", parts);
    }
}
