using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Render;

/// <summary>How data files write the drawing values that the general rules do not cover.</summary>
internal static class RenderValues
{
    static readonly ConditionalWeakTable<Texture2D, Sprite> s_wholeTextures = new();

    /// <summary>A number (a constant) or [min, max].</summary>
    public static FloatRange ReadRange(JsonElement json, ValueContext context)
    {
        if (json.ValueKind == JsonValueKind.Number)
            return new FloatRange(json.GetSingle());
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2 &&
            json[0].ValueKind == JsonValueKind.Number && json[1].ValueKind == JsonValueKind.Number)
            return new FloatRange(json[0].GetSingle(), json[1].GetSingle());
        throw context.Error($"expected a number or [min, max], got {json.GetRawText()}");
    }

    /// <summary>
    /// "asset:NAME" of a sprite, or of a texture shown whole as a sprite one world unit wide; or an
    /// object with "Texture", and optionally "PixelsPerUnit" and "Pivot".
    /// </summary>
    public static Sprite? ReadSprite(JsonElement json, ValueContext context)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.String when json.GetString()!.StartsWith("asset:", StringComparison.Ordinal):
                {
                    var name = json.GetString()!["asset:".Length..];
                    if (context.Assets.TryGet(name, typeof(Sprite), out var sprite, out _))
                        return (Sprite)sprite;
                    if (!context.Assets.TryGet(name, typeof(Texture2D), out var texture, out var error))
                        throw context.Error(error);
                    return WholeTexture((Texture2D)texture);
                }
            case JsonValueKind.Object:
                {
                    if (!json.TryGetProperty("Texture", out var textureJson))
                        throw context.Error("a sprite needs a \"Texture\"");
                    var texture = context.Read<Texture2D>(textureJson, "Texture");
                    var ppu = json.TryGetProperty("PixelsPerUnit", out var p) ? context.Read<float>(p, "PixelsPerUnit") : texture.Width;
                    var pivot = json.TryGetProperty("Pivot", out var v) ? context.Read<Vector2>(v, "Pivot") : new Vector2(0.5f);
                    if (ppu <= 0f)
                        throw context.Error("PixelsPerUnit must be positive");
                    return new Sprite(texture, new RectF(0f, 0f, texture.Width, texture.Height), pivot, ppu);
                }
            default:
                throw context.Error($"expected a sprite (\"asset:NAME\" or an object with \"Texture\"), got {json.GetRawText()}");
        }
    }

    /// <summary>The one sprite showing all of a texture, one world unit wide.</summary>
    public static Sprite WholeTexture(Texture2D texture) =>
        s_wholeTextures.GetValue(texture, static t => Sprite.Create(t, t.Width));
}
