using System.Numerics;
using System.Text.Json;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// Readers for value types that the general rules (numbers, strings, enums, lists, nested
/// objects, references) do not cover, keyed by the exact field type. Vectors, rotations,
/// colours, method bindings, layer masks and curves come built in; subsystems add their own (gradients).
/// </summary>
public sealed class ValueReaders
{
    readonly Dictionary<Type, ValueReader> _readers = new();

    public ValueReaders()
    {
        Register(BuiltInValueReaders.Vector2);
        Register(BuiltInValueReaders.Vector3);
        Register(BuiltInValueReaders.Vector4);
        Register(BuiltInValueReaders.Quaternion);
        Register(BuiltInValueReaders.Color);
        Register(MethodBindingReader.Read);
        Register(LayerMaskReader.Read);
        Register(AnimationCurveReader.Read);
    }

    /// <summary>Sets the reader for <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Register<T>(Func<JsonElement, ValueContext, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        _readers[typeof(T)] = (json, _, context) => read(json, context);
    }

    public void Register(Type type, ValueReader read)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(read);
        _readers[type] = read;
    }

    public bool TryGet(Type type, out ValueReader reader) => _readers.TryGetValue(type, out reader!);

    static class BuiltInValueReaders
    {
        public static Vector2 Vector2(JsonElement json, ValueContext context)
        {
            Span<float> v = stackalloc float[2];
            Numbers(json, context, v, 2, "a list of 2 numbers");
            return new Vector2(v[0], v[1]);
        }

        /// <summary>Two numbers leave z at 0, the plane everything is drawn in.</summary>
        public static Vector3 Vector3(JsonElement json, ValueContext context)
        {
            Span<float> v = stackalloc float[3];
            Numbers(json, context, v, 2, "a list of 2 or 3 numbers");
            return new Vector3(v[0], v[1], v[2]);
        }

        public static Vector4 Vector4(JsonElement json, ValueContext context)
        {
            Span<float> v = stackalloc float[4];
            Numbers(json, context, v, 4, "a list of 4 numbers");
            return new Vector4(v[0], v[1], v[2], v[3]);
        }

        /// <summary>Euler degrees: a single number turns about z, three are x, y and z.</summary>
        public static Quaternion Quaternion(JsonElement json, ValueContext context)
        {
            if (json.ValueKind == JsonValueKind.Number)
                return Euler.FromZ(SceneValues.ReadFloat(json, context));
            Span<float> v = stackalloc float[3];
            Numbers(json, context, v, 3, "an angle in degrees or a list of 3");
            return Euler.ToQuaternion(new Vector3(v[0], v[1], v[2]));
        }

        /// <summary>"#rrggbb", "#rrggbbaa", or 3 or 4 numbers in 0..1.</summary>
        public static Color Color(JsonElement json, ValueContext context)
        {
            const string expected = "a colour (\"#rrggbb\", \"#rrggbbaa\" or a list of 3 or 4 numbers)";
            if (json.ValueKind == JsonValueKind.String)
            {
                var text = json.GetString()!;
                if (text.Length is not (7 or 9) || text[0] != '#' ||
                    !uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out var bits))
                    throw context.Error($"expected {expected}, got {SceneValues.Describe(json)}");
                if (text.Length == 7)
                    bits = (bits << 8) | 0xFFu;
                return new Color(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
            }
            Span<float> v = stackalloc float[4];
            v[3] = 1f;
            Numbers(json, context, v, 3, expected);
            return new Color(v[0], v[1], v[2], v[3]);
        }

        /// <summary>Reads between <paramref name="least"/> and <c>into.Length</c> numbers; the rest keep their values.</summary>
        static void Numbers(JsonElement json, ValueContext context, Span<float> into, int least, string expected)
        {
            if (json.ValueKind != JsonValueKind.Array)
                throw context.Error($"expected {expected}, got {SceneValues.Describe(json)}");
            var count = json.GetArrayLength();
            if (count < least || count > into.Length)
                throw context.Error($"expected {expected}, got {count}");
            var i = 0;
            foreach (var item in json.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number)
                    throw context.Error($"expected {expected}, got {SceneValues.Describe(item)} at [{i}]");
                into[i] = SceneValues.ReadFloat(item, context);
                i++;
            }
        }
    }
}
