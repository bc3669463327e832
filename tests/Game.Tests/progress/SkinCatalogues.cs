using BlastCourier.Game.Packages;
using BlastCourier.Game.Skins;

namespace BlastCourier.Game.Tests.Progress;

/// <summary>Small skin catalogues built in code.</summary>
static class SkinCatalogues
{
    /// <summary>One group per count, in geometry order, each with that many skins; nothing owned, skin 0 in use.</summary>
    public static SkinsSO Make(params int[] skinCounts)
    {
        var groups = new SkinGroup[skinCounts.Length];
        for (var g = 0; g < groups.Length; g++)
        {
            var skins = new Skin[skinCounts[g]];
            for (var k = 0; k < skins.Length; k++)
                skins[k] = new Skin { skinName = $"S{g}-{k}", skinIndex = k, skinGeometryTypeIndex = g, texture = $"skins/s{g}-{k}" };
            groups[g] = new SkinGroup { skinGroupName = $"G{g}", geometryType = (GeometryType)(g % 3), skins = skins };
        }
        return new SkinsSO { skinGroup = groups };
    }

    /// <summary>Per group: the skin in use, then one letter per skin (o owned, x locked); groups apart by spaces.</summary>
    public static string Summary(SkinsSO skins)
    {
        var parts = new List<string>();
        foreach (var g in skins.skinGroup)
        {
            var owned = "";
            foreach (var s in g.skins)
                owned += s.unlocked ? 'o' : 'x';
            parts.Add($"{g.lastSkinUsed}:{owned}");
        }
        return $"{skins.SkinCurrency} " + string.Join(" ", parts);
    }
}
