using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// The component types that data files may name, each under one name (by default its class
/// name). Types are registered explicitly by the runtime and the game; nothing is discovered.
/// </summary>
public sealed class ComponentRegistry
{
    readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<Type, string> _byType = new();

    public ComponentRegistry Register<T>() where T : Component, new() => Register<T>(typeof(T).Name);

    public ComponentRegistry Register<T>(string name) where T : Component, new()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
            throw new ArgumentException($"{typeof(T).Name} is built into every object and cannot be registered");
        if (name is "Transform" or "RectTransform" || name.Contains('/') || name.Contains('.'))
            throw new ArgumentException($"\"{name}\" cannot name a component type", nameof(name));
        if (_byName.TryGetValue(name, out var existing) && existing != typeof(T))
            throw new ArgumentException($"\"{name}\" already names {existing.FullName}", nameof(name));
        if (_byType.TryGetValue(typeof(T), out var other) && other != name)
            throw new ArgumentException($"{typeof(T).FullName} is already registered as \"{other}\"");
        _byName[name] = typeof(T);
        _byType[typeof(T)] = name;
        return this;
    }

    /// <summary>A registered type by name; "Transform" and "RectTransform" are always known.</summary>
    public bool TryGet(string name, out Type type)
    {
        if (_byName.TryGetValue(name, out type!))
            return true;
        type = name switch
        {
            "Transform" => typeof(Transform),
            "RectTransform" => typeof(RectTransform),
            _ => null!,
        };
        return type != null;
    }

    /// <summary>Whether a type can be added to an object by name (transforms are not).</summary>
    public bool IsAddable(string name) => _byName.ContainsKey(name);

    /// <summary>The name a type is registered under, else its class name.</summary>
    public string NameOf(Type type) => _byType.TryGetValue(type, out var name) ? name : type.Name;
}
