using System.Text.Json;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// Reads an authored curve as its keys in time order: <c>[[0, 0], [0.7, 1.2, 2, 2], [1, 1]]</c>, each
/// [time, value] or [time, value, in-tangent, out-tangent]; <c>null</c> for none.
/// </summary>
internal static class AnimationCurveReader
{
    public static AnimationCurve? Read(JsonElement json, ValueContext context)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() == 0)
            throw context.Error("expected a curve as a list of keys [time, value] or [time, value, in, out], got " + SceneValues.Describe(json));
        var keys = new Keyframe[json.GetArrayLength()];
        var i = 0;
        Span<float> v = stackalloc float[4];
        foreach (var key in json.EnumerateArray())
        {
            v.Clear();
            var n = key.ValueKind == JsonValueKind.Array ? key.GetArrayLength() : 0;
            if (n is not (2 or 4))
                throw context.Error("a curve key is [time, value] or [time, value, in, out], not " + SceneValues.Describe(key));
            var k = 0;
            foreach (var number in key.EnumerateArray())
            {
                if (number.ValueKind != JsonValueKind.Number)
                    throw context.Error("a curve key holds numbers, not " + SceneValues.Describe(key));
                v[k++] = SceneValues.ReadFloat(number, context);
            }
            if (i > 0 && v[0] <= keys[i - 1].Time)
                throw context.Error("curve keys must go forward in time, not " + SceneValues.Describe(key));
            keys[i++] = new Keyframe(v[0], v[1], v[2], v[3]);
        }
        return new AnimationCurve(keys);
    }
}
