using System.Text.Json;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>Reads <c>{ "target": "#id/Component", "method": "Name", "arg": value }</c> into a <see cref="MethodBinding"/>.</summary>
internal static class MethodBindingReader
{
    /// <summary>The order in which overloads are tried for an argument: the narrowest reading wins.</summary>
    static readonly Type[] s_preference = [typeof(bool), typeof(int), typeof(float), typeof(Enum), typeof(string)];

    public static MethodBinding? Read(JsonElement json, ValueContext context)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.Object)
            throw context.Error("expected a method binding { \"target\": \"#id/Component\", \"method\": \"Name\", \"arg\": value }, got " + SceneValues.Describe(json));
        JsonElement? targetJson = null, methodJson = null, arg = null;
        foreach (var property in json.EnumerateObject())
        {
            switch (property.Name)
            {
                case "target":
                    targetJson = property.Value;
                    break;
                case "method":
                    methodJson = property.Value;
                    break;
                case "arg":
                    arg = property.Value;
                    break;
                default:
                    throw context.Member(property.Name).Error("unknown key of a method binding (target, method, arg)");
            }
        }
        if (targetJson is not { ValueKind: JsonValueKind.String } t || !t.GetString()!.StartsWith('#'))
            throw context.Member("target").Error("expected \"#id/Component\", got " + (targetJson.HasValue ? SceneValues.Describe(targetJson.Value) : "nothing"));
        var (_, target) = SceneReferences.Find(t.GetString()!, context.Member("target"));
        if (target == null || target is Transform)
            throw context.Member("target").Error($"\"{t.GetString()}\" must name a component: \"#id/Component\"");
        if (methodJson is not { ValueKind: JsonValueKind.String } m || m.GetString()!.Length == 0)
            throw context.Member("method").Error("expected a method name, got " + (methodJson.HasValue ? SceneValues.Describe(methodJson.Value) : "nothing"));
        var name = m.GetString()!;
        var typeName = context.Build.Source.Components.NameOf(target.GetType());
        if (arg == null)
        {
            var method = MethodBinding.FindMethod(target.GetType(), name, null) ??
                throw context.Member("method").Error($"{typeName} has no public method {name}() (give \"arg\" for a method with a parameter)");
            return MethodBinding.Bind(target, method, null);
        }
        foreach (var kind in s_preference)
        {
            foreach (var method in MethodBinding.Candidates(target.GetType(), name))
            {
                var ps = method.GetParameters();
                if (ps.Length != 1)
                    continue;
                var type = ps[0].ParameterType;
                if (kind == typeof(Enum) ? !type.IsEnum : type != kind)
                    continue;
                if (TryConvert(arg.Value, type, out var value))
                    return MethodBinding.Bind(target, method, value);
            }
        }
        throw context.Member("arg").Error($"{typeName} has no public method {name} with one int, float, string, bool or enum parameter that takes {SceneValues.Describe(arg.Value)}");
    }

    static bool TryConvert(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (type == typeof(bool) && json.ValueKind is JsonValueKind.True or JsonValueKind.False)
            value = json.GetBoolean();
        else if (type == typeof(int) && json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i))
            value = i;
        else if (type == typeof(float) && json.ValueKind == JsonValueKind.Number)
            value = json.GetSingle();
        else if (type.IsEnum && json.ValueKind == JsonValueKind.String && Array.IndexOf(Enum.GetNames(type), json.GetString()) >= 0)
            value = Enum.Parse(type, json.GetString()!);
        else if (type == typeof(string) && json.ValueKind == JsonValueKind.String)
            value = json.GetString();
        return value != null;
    }
}
