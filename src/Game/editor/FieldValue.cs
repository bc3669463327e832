using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Editor;

/// <summary>
/// Reads the value an override key names (<c>[Child/Path/]Component.field</c>) off a built object,
/// so the panel shows what play will use, whether the level, the prefab or the component's own
/// default set it; and turns a changed value into the JSON of its override.
/// </summary>
static class FieldValue
{
    /// <summary>The member's current value and type, or null when the key names nothing on this object.</summary>
    public static (object? Value, Type Type)? Read(GameObject root, string key)
    {
        var slash = key.LastIndexOf('/');
        var holder = slash < 0 ? root.Transform : root.Transform.Find(key[..slash]);
        var member = key[(slash + 1)..];
        var dot = member.IndexOf('.');
        if (holder == null || dot < 0)
            return null;
        var typeName = member[..dot];
        var name = member[(dot + 1)..];
        foreach (var component in holder.GameObject.Components)
        {
            if (component.GetType().Name != typeName)
                continue;
            var type = component.GetType();
            if (type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } field)
                return (field.GetValue(component), field.FieldType);
            if (type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { CanRead: true } property)
                return (property.GetValue(component), property.PropertyType);
        }
        return null;
    }

    /// <summary>Whether a field holds a list of objects, which the panel fills by picking them in the view.</summary>
    public static bool IsList(Type type) => type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    /// <summary>The value one step along: a number by <paramref name="steps"/> times the field's step within its range, a switch flipped, an enum's next member.</summary>
    public static JsonNode? Stepped(EditorField field, object? value, Type type, int steps)
    {
        if (type == typeof(bool))
            return JsonValue.Create(!(value is true));
        if (type.IsEnum)
        {
            var names = Enum.GetNames(type);
            var at = Array.IndexOf(names, value?.ToString());
            return JsonValue.Create(names[((at + steps) % names.Length + names.Length) % names.Length]);
        }
        var number = Convert.ToSingle(value ?? 0f, CultureInfo.InvariantCulture);
        var next = Math.Clamp(MathF.Round((number + steps * field.Step) / field.Step) * field.Step, field.Min, field.Max);
        return type == typeof(int) ? JsonValue.Create((int)MathF.Round(next)) : LevelObject.Rounded(next);
    }

    /// <summary>How the panel writes a value: numbers as a designer would, switches as on or off, lists by their count.</summary>
    public static string Shown(object? value) => value switch
    {
        bool b => b ? "on" : "off",
        System.Collections.ICollection list => list.Count.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        null => "-",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "-",
    };
}
