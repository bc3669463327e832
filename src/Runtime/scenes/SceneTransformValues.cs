using System.Numerics;
using System.Text.Json;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// The "transform" and "rect" keys of an object. Only the members written are set, so a prefab
/// instance can move its root and keep the prefab's scale.
/// </summary>
internal static class SceneTransformValues
{
    public static void ApplyTransform(JsonElement json, Transform transform, ValueContext context)
    {
        RequireObject(json, context);
        foreach (var property in json.EnumerateObject())
        {
            var member = context.Member(property.Name);
            switch (property.Name)
            {
                case "position":
                    transform.LocalPosition = Read<Vector3>(property.Value, member);
                    break;
                default:
                    ApplyShared(property, transform, member, "position, rotation, scale");
                    break;
            }
        }
    }

    public static void ApplyRect(JsonElement json, RectTransform rect, ValueContext context)
    {
        RequireObject(json, context);
        foreach (var property in json.EnumerateObject())
        {
            var member = context.Member(property.Name);
            switch (property.Name)
            {
                case "anchorMin":
                    rect.AnchorMin = Read<Vector2>(property.Value, member);
                    break;
                case "anchorMax":
                    rect.AnchorMax = Read<Vector2>(property.Value, member);
                    break;
                case "pivot":
                    rect.Pivot = Read<Vector2>(property.Value, member);
                    break;
                case "anchoredPosition":
                    rect.AnchoredPosition = Read<Vector2>(property.Value, member);
                    break;
                case "sizeDelta":
                    rect.SizeDelta = Read<Vector2>(property.Value, member);
                    break;
                default:
                    ApplyShared(property, rect, member, "anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, rotation, scale");
                    break;
            }
        }
    }

    static void ApplyShared(JsonProperty property, Transform transform, ValueContext member, string known)
    {
        switch (property.Name)
        {
            case "rotation":
                transform.LocalRotation = Read<Quaternion>(property.Value, member);
                break;
            case "scale":
                transform.LocalScale = ReadScale(property.Value, member);
                break;
            default:
                throw member.Error($"unknown key ({known})");
        }
    }

    /// <summary>One number scales evenly; two leave z at 1.</summary>
    static Vector3 ReadScale(JsonElement json, ValueContext context)
    {
        if (json.ValueKind == JsonValueKind.Number)
            return new Vector3(SceneValues.ReadFloat(json, context));
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 2)
            return new Vector3(Read<Vector2>(json, context), 1f);
        return Read<Vector3>(json, context);
    }

    static T Read<T>(JsonElement json, ValueContext context) => (T)SceneValues.Read(json, typeof(T), null, context)!;

    static void RequireObject(JsonElement json, ValueContext context)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw context.Error("expected an object, got " + SceneValues.Describe(json));
    }
}
