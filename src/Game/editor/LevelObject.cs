using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BlastCourier.Game.Editor;

/// <summary>
/// One object of a level file, as written: a plain object or a prefab instance. Its pose and its
/// overrides are read and written straight in its JSON, so whatever the editor does not know
/// (components, other keys) is kept as it was.
/// </summary>
public sealed class LevelObject
{
    public LevelObject(JsonObject json)
    {
        Json = json;
    }

    public JsonObject Json { get; }

    string? _id;

    /// <summary>Comments written above the object.</summary>
    public List<string> Comments { get; } = new();

    /// <summary>The object's id, read once from its JSON (the editor looks objects up by it every frame).</summary>
    public string Id
    {
        get => _id ??= IdText(Json["id"]) ?? "";
        set
        {
            Json["id"] = value;
            _id = value;
        }
    }

    public string Name
    {
        get => Json["name"]?.GetValue<string>() ?? Prefab ?? Id;
        set => Json["name"] = value;
    }

    public string? Prefab => Json["prefab"] is JsonValue v && v.TryGetValue<string>(out var name) ? name : null;

    public string? Parent => IdText(Json["parent"]);

    public Vector2 Position
    {
        get => Vector(Transform?["position"], Vector2.Zero);
        set => SetVector("position", value, keepZ: true);
    }

    /// <summary>Degrees about z.</summary>
    public float Rotation
    {
        get => Transform?["rotation"] switch
        {
            JsonValue v => Number(v),
            JsonArray a when a.Count == 3 => Number(a[2]),
            _ => 0f,
        };
        set
        {
            if (Transform?["rotation"] is JsonArray a && a.Count == 3)
                a[2] = Rounded(value);
            else
                EnsureTransform()["rotation"] = Rounded(value);
        }
    }

    public Vector2 Scale
    {
        get => Transform?["scale"] switch
        {
            JsonValue v => new Vector2(Number(v)),
            JsonArray a => Vector(a, Vector2.One),
            _ => Vector2.One,
        };
        set
        {
            var transform = EnsureTransform();
            var z = transform["scale"] is JsonArray { Count: 3 } old ? old[2]?.DeepClone() : 1;
            transform["scale"] = new JsonArray(Rounded(value.X), Rounded(value.Y), z);
        }
    }

    JsonObject? Transform => Json["transform"] as JsonObject;

    /// <summary>An override's value, or null when the instance leaves it at the prefab's.</summary>
    public JsonNode? Override(string key) => (Json["overrides"] as JsonObject)?[key];

    /// <summary>Sets an override (a copy of <paramref name="value"/>), or removes it when null.</summary>
    public void SetOverride(string key, JsonNode? value)
    {
        if (value == null)
        {
            if (Json["overrides"] is JsonObject existing)
            {
                existing.Remove(key);
                if (existing.Count == 0)
                    Json.Remove("overrides");
            }
            return;
        }
        if (Json["overrides"] is not JsonObject overrides)
            Json["overrides"] = overrides = new JsonObject();
        overrides[key] = value.Parent == null ? value : value.DeepClone();
    }

    /// <summary>A number an override sets, or <paramref name="otherwise"/>.</summary>
    public float OverrideNumber(string key, float otherwise) => Override(key) is JsonValue v && v.GetValueKind() == JsonValueKind.Number ? Number(v) : otherwise;

    /// <summary>A child's position an override sets (<c>"Point B/transform": { "position": [..] }</c>), or <paramref name="otherwise"/>.</summary>
    public Vector2 ChildPosition(string child, Vector2 otherwise) => Vector((Override(child + "/transform") as JsonObject)?["position"], otherwise);

    public void SetChildPosition(string child, Vector2 position)
    {
        var key = child + "/transform";
        if (Override(key) is not JsonObject transform)
        {
            transform = new JsonObject();
            SetOverride(key, transform);
        }
        transform["position"] = new JsonArray(Rounded(position.X), Rounded(position.Y));
    }

    /// <summary>A number kept to the thousandth, so a dragged value reads as a designer would write it.</summary>
    public static JsonNode Rounded(float value) => JsonValue.Create(Math.Round((double)value, 3))!;

    internal static bool HasId(JsonObject json) => IdText(json["id"]) != null;

    static string? IdText(JsonNode? node) => node is JsonValue v
        ? v.GetValueKind() switch
        {
            JsonValueKind.String => v.GetValue<string>(),
            JsonValueKind.Number => v.ToJsonString(),
            _ => null,
        }
        : null;

    /// <summary>A number as read from a file or as set by the editor (an int, a double).</summary>
    public static float Number(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.Number
        ? float.Parse(v.ToJsonString(), CultureInfo.InvariantCulture)
        : 0f;

    static Vector2 Vector(JsonNode? node, Vector2 otherwise) => node is JsonArray a && a.Count >= 2
        ? new Vector2(Number(a[0]), Number(a[1]))
        : otherwise;

    JsonObject EnsureTransform()
    {
        if (Transform is { } transform)
            return transform;
        var made = new JsonObject();
        Json["transform"] = made;
        return made;
    }

    void SetVector(string key, Vector2 value, bool keepZ)
    {
        var transform = EnsureTransform();
        var array = new JsonArray(Rounded(value.X), Rounded(value.Y));
        if (keepZ && transform[key] is JsonArray { Count: 3 } old)
            array.Add(old[2]?.DeepClone());
        transform[key] = array;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Id} ({Name})");
}
