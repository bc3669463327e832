using BlastCourier.Game.Packages;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;

namespace BlastCourier.Game.Skins;

/// <summary>
/// The skin catalogue: one group of skins per geometry, indexed by <see cref="GeometryType"/>, with
/// the owned flags, the skin in use per group and the diamond-star balance. Authored content and
/// in-memory state at once, one shared object for the whole run; the save service keeps it durable.
/// </summary>
public sealed class SkinsSO
{
    public int SkinCurrency;

    /// <summary>Entry i holds the skins of the geometry whose value is i.</summary>
    public SkinGroup[] skinGroup = [];

    /// <summary>
    /// Back to the first run's skins: every group on its basic skin, which alone is owned, the basic
    /// skins on the package materials (when the scenes hold them), and one diamond star for each
    /// level of <paramref name="mapSo"/> won with three stars. The result is saved at once.
    /// </summary>
    public void ResetSkins(MapSo mapSo)
    {
        SkinCurrency = 0;
        var materials = Services.Find<ISkinMaterials>();
        foreach (var group in skinGroup)
        {
            group.lastSkinUsed = 0;
            materials?.UsePrimitiveSkin();
            for (var k = 0; k < group.skins.Length; k++)
                group.skins[k].unlocked = k == 0;
        }
        foreach (var world in mapSo.Worlds)
            foreach (var level in world.level)
                if (level.starsConquered == 3)
                    SkinCurrency++;
        var saves = SaveSystem.InstanceOrNull ?? throw new InvalidOperationException("the skin reset found no SaveSystem in the loaded scenes");
        saves.SaveSkinsInfo();
    }
}
