using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Skins;

/// <summary>
/// The materials the skins dress, as shared assets: one per geometry for every package visual of
/// that geometry, and one per geometry for the shop's preview model. Scene files name them
/// ("asset:materials/package-box"), so the package template and the shop hold the same material.
/// Their colour shows wherever a skin's picture is missing.
/// </summary>
public static class SkinMaterials
{
    static readonly (string Geometry, Color Color)[] s_geometries =
    [
        ("box", new Color(1f, 0.702f, 0.278f)),
        ("cylinder", new Color(0.247f, 0.663f, 1f)),
        ("triangle", new Color(1f, 0.302f, 0.427f)),
    ];

    public static string Package(GeometryType geometry) => "materials/package-" + s_geometries[(int)geometry].Geometry;

    public static string Preview(GeometryType geometry) => "materials/preview-" + s_geometries[(int)geometry].Geometry;

    public static void Register(AssetStore assets)
    {
        for (var i = 0; i < s_geometries.Length; i++)
        {
            var (geometry, color) = s_geometries[i];
            assets.Register(Package((GeometryType)i), () => new Material("Package " + geometry) { Color = color });
            assets.Register(Preview((GeometryType)i), () => new Material("Preview " + geometry) { Color = Color.White });
        }
    }
}
