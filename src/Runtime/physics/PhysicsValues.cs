using System.Text.Json;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Physics;

/// <summary>How scene files write physics values.</summary>
public static class PhysicsValues
{
    /// <summary>Layer masks as a list of layer names (<c>["UI"]</c>) or as the mask's bits (<c>32</c>).</summary>
    public static ValueReaders RegisterPhysics(this ValueReaders readers)
    {
        readers.Register(ReadLayerMask);
        return readers;
    }

    public static LayerMask ReadLayerMask(JsonElement json, ValueContext context)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Number when json.TryGetInt32(out var bits):
                return new LayerMask(bits);
            case JsonValueKind.Array:
                var mask = 0;
                foreach (var item in json.EnumerateArray())
                {
                    var name = item.ValueKind == JsonValueKind.String ? item.GetString()! : throw context.Error($"a layer is named by a string, not {item.GetRawText()}");
                    var layer = PhysicsLayers.NameToLayer(name);
                    if (layer < 0)
                        throw context.Error($"no physics layer is named \"{name}\"");
                    mask |= 1 << layer;
                }
                return new LayerMask(mask);
            default:
                throw context.Error($"expected a list of layer names or a whole number, got {json.GetRawText()}");
        }
    }
}
