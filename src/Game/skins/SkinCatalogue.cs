using System.Text.Json;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Files;

namespace BlastCourier.Game.Skins;

/// <summary>
/// Reads the authored skin catalogue. Its texture, icon and sound fields are written as "asset:"
/// references and hold, once read, the asset's name in the engine's store (the text after "asset:"),
/// so <c>Engine.Assets.Get&lt;Texture2D&gt;(skin.texture)</c> finds the picture.
/// </summary>
public static class SkinCatalogue
{
    const string AssetPrefix = "asset:";

    public static SkinsSO Parse(string json)
    {
        var skins = JsonSerializer.Deserialize(json, SkinsJson.Default.SkinsSO) ?? throw new FormatException("the skin catalogue is empty");
        for (var g = 0; g < skins.skinGroup.Length; g++)
        {
            var group = skins.skinGroup[g] ?? throw new FormatException($"skin group {g} is empty");
            group.geometryIcon = AssetName(group.geometryIcon, $"skinGroup[{g}].geometryIcon");
            if (group.skins is null || group.skins.Length == 0)
                throw new FormatException($"skinGroup[{g}] has no skins");
            for (var k = 0; k < group.skins.Length; k++)
            {
                var skin = group.skins[k] ?? throw new FormatException($"skinGroup[{g}].skins[{k}] is empty");
                skin.texture = AssetName(skin.texture, $"skinGroup[{g}].skins[{k}].texture");
                skin.skinIcon = AssetName(skin.skinIcon, $"skinGroup[{g}].skins[{k}].skinIcon");
                skin.hitSound = AssetName(skin.hitSound, $"skinGroup[{g}].skins[{k}].hitSound");
            }
        }
        return skins;
    }

    public static SkinsSO Load(string path)
    {
        try
        {
            var skins = Parse(LimitedFile.ReadText(path));
            var geometries = Enum.GetValues<GeometryType>().Length;
            if (skins.skinGroup.Length < geometries)
                throw new FormatException($"skinGroup holds {skins.skinGroup.Length} groups; the packages need one per geometry ({geometries})");
            return skins;
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            throw new FormatException($"{path}: {e.Message}", e);
        }
    }

    static string AssetName(string reference, string field)
    {
        if (reference is null || !reference.StartsWith(AssetPrefix, StringComparison.Ordinal) || reference.Length == AssetPrefix.Length)
            throw new FormatException($"{field} is not an \"{AssetPrefix}\" reference: \"{reference}\"");
        return reference[AssetPrefix.Length..];
    }
}
