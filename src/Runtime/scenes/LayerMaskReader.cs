using System.Text.Json;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Scenes;

/// <summary>Reads a layer mask as a list of layer names (<c>["Default", "UI"]</c>) or as its bits (a number).</summary>
internal static class LayerMaskReader
{
    public static LayerMask Read(JsonElement json, ValueContext context)
    {
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var bits))
            return new LayerMask(bits);
        if (json.ValueKind != JsonValueKind.Array)
            throw context.Error("expected a list of layer names or a number, got " + SceneValues.Describe(json));
        var mask = 0;
        foreach (var item in json.EnumerateArray())
        {
            var name = item.ValueKind == JsonValueKind.String ? item.GetString()! : null;
            var layer = name == null ? -1 : PhysicsLayers.NameToLayer(name);
            if (layer < 0)
                throw context.Error("unknown layer " + SceneValues.Describe(item));
            mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }
}
