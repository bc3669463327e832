namespace BlastCourier.Game.Skins;

/// <summary>The shared package materials of the three geometries, as the skin reset uses them.</summary>
public interface ISkinMaterials
{
    /// <summary>Puts the basic skin's texture on every geometry's package material.</summary>
    void UsePrimitiveSkin();
}
