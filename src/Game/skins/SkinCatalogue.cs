using System.Text.Json;

namespace BlastCourier.Game;

/// <summary>Reads the authored skin catalogue; its texture, icon and sound fields must be "asset:" references.</summary>
public static class SkinCatalogue
{
    public const string AssetPrefix = "asset:";

    public static SkinsSO Parse(string json)
    {
        var skins = JsonSerializer.Deserialize(json, SkinsJson.Default.SkinsSO) ?? throw new FormatException("the skin catalogue is empty");
        for (var g = 0; g < skins.skinGroup.Length; g++)
        {
            var group = skins.skinGroup[g] ?? throw new FormatException($"skin group {g} is empty");
            CheckAsset(group.geometryIcon, $"skinGroup[{g}].geometryIcon");
            if (group.skins is null || group.skins.Length == 0)
                throw new FormatException($"skinGroup[{g}] has no skins");
            for (var k = 0; k < group.skins.Length; k++)
            {
                var skin = group.skins[k] ?? throw new FormatException($"skinGroup[{g}].skins[{k}] is empty");
                CheckAsset(skin.texture, $"skinGroup[{g}].skins[{k}].texture");
                CheckAsset(skin.skinIcon, $"skinGroup[{g}].skins[{k}].skinIcon");
                CheckAsset(skin.hitSound, $"skinGroup[{g}].skins[{k}].hitSound");
            }
        }
        return skins;
    }

    public static SkinsSO Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            throw new FormatException($"{path}: {e.Message}", e);
        }
    }

    static void CheckAsset(string reference, string field)
    {
        if (reference is null || !reference.StartsWith(AssetPrefix, StringComparison.Ordinal) || reference.Length == AssetPrefix.Length)
            throw new FormatException($"{field} is not an \"{AssetPrefix}\" reference: \"{reference}\"");
    }
}
