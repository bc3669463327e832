using System.Text.Json;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// References in data: "#id" (an object, or its component of the field's type), "#id/Child/Path"
/// (an object under it, such as an inner object of a prefab instance), "#id[/Child/Path]/Component",
/// "prefab:name" (the template of a prefab) and null.
/// </summary>
internal static class SceneReferences
{
    /// <summary>Objects, components and interfaces that components implement are reached by reference.</summary>
    public static bool IsReference(Type type) =>
        type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) ||
        (type.IsInterface && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type));

    public static object? Resolve(JsonElement json, Type type, ValueContext context)
    {
        if (json.ValueKind == JsonValueKind.Null)
            return null;
        if (json.ValueKind != JsonValueKind.String)
            throw context.Error($"expected a reference (\"#id\", \"#id/Component\" or \"prefab:name\") to {Describe(type)}, got {SceneValues.Describe(json)}");
        var text = json.GetString()!;
        GameObject target;
        Component? named = null;
        if (text.StartsWith("prefab:", StringComparison.Ordinal))
            target = context.Build.Templates.Get(text["prefab:".Length..], context);
        else if (text.StartsWith('#'))
            (target, named) = Find(text, context);
        else
            throw context.Error($"expected a reference (\"#id\", \"#id/Component\" or \"prefab:name\") to {Describe(type)}, got {SceneValues.Describe(json)}");
        return Coerce(target, named, type, text, context);
    }

    /// <summary>The object a "#id/Child/Path[/Component]" reference names, and the component if it names one.</summary>
    public static (GameObject Object, Component? Component) Find(string text, ValueContext context)
    {
        var parts = text[1..].Split('/');
        if (!context.Scope.Objects.TryGetValue(parts[0], out var go))
            throw context.Error($"\"{text}\": no object with id \"{parts[0]}\" in this file");
        for (var i = 1; i < parts.Length; i++)
        {
            var child = FindChild(go, parts[i]);
            if (child != null)
            {
                go = child;
                continue;
            }
            if (i == parts.Length - 1 && context.Build.Source.Components.TryGet(parts[i], out var componentType))
            {
                var component = go.GetComponent(componentType) ??
                    throw context.Error($"\"{text}\": {context.Build.PathOf(go)} has no {parts[i]}");
                return (go, component);
            }
            throw context.Error($"\"{text}\": {context.Build.PathOf(go)} has no child \"{parts[i]}\"" +
                (i == parts.Length - 1 ? " and no component type is registered under that name" : ""));
        }
        return (go, null);
    }

    public static GameObject? FindChild(GameObject go, string name)
    {
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Name == name)
                return t.GetChild(i).GameObject;
        return null;
    }

    static object Coerce(GameObject target, Component? named, Type type, string text, ValueContext context)
    {
        if (named != null)
        {
            if (type.IsInstanceOfType(named))
                return named;
            throw context.Error($"\"{text}\" is a {context.Build.Source.Components.NameOf(named.GetType())}, not {Describe(type)}");
        }
        if (type.IsAssignableFrom(typeof(GameObject)))
            return target;
        return target.GetComponent(type) ?? throw context.Error($"\"{text}\": {context.Build.PathOf(target)} has no {type.Name}");
    }

    static string Describe(Type type) => type == typeof(GameObject) ? "an object" : "a " + type.Name;
}
