using System.Globalization;
using System.Text.Json;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// Where a value is being read: the file, the object and the field, for error messages, and the
/// services a reader may need. Handed to every <see cref="ValueReader"/>. The field's name is put
/// together only when something asks for it (an error, mostly): a level's build reads thousands of
/// values, and the search builds a level for every try.
/// </summary>
public sealed class ValueContext
{
    readonly ValueContext? _outer;
    readonly string? _first;
    readonly string? _second;
    readonly int _index;
    string? _field;

    internal ValueContext(SceneBuild build, FileScope scope, GameObject owner, string field)
    {
        Build = build;
        Scope = scope;
        Owner = owner;
        _field = field;
    }

    /// <summary>The field "<paramref name="typeName"/>.<paramref name="field"/>".</summary>
    internal ValueContext(SceneBuild build, FileScope scope, GameObject owner, string typeName, string field)
    {
        Build = build;
        Scope = scope;
        Owner = owner;
        _first = typeName;
        _second = field;
    }

    /// <summary>A member of <paramref name="outer"/>'s value: by name, or at <paramref name="index"/> of a list when <paramref name="member"/> is null.</summary>
    ValueContext(ValueContext outer, string? member, int index)
    {
        Build = outer.Build;
        Scope = outer.Scope;
        Owner = outer.Owner;
        _outer = outer;
        _second = member;
        _index = index;
    }

    internal SceneBuild Build { get; }

    internal FileScope Scope { get; }

    /// <summary>The object whose field is being read.</summary>
    public GameObject Owner { get; }

    /// <summary>The field being read, e.g. "Bomb.maxPower" or "Spawner.points[2]".</summary>
    public string Field => _field ??= _outer == null ? _first + "." + _second
        : _second == null ? string.Create(CultureInfo.InvariantCulture, $"{_outer.Field}[{_index}]")
        : _second.StartsWith('[') ? _outer.Field + _second : _outer.Field + "." + _second;

    public string File => Scope.Document.File;

    public string ObjectPath => Build.PathOf(Owner);

    public AssetStore Assets => Build.Engine.Assets;

    /// <summary>An error naming this file, object and field; throw it.</summary>
    public SceneFileException Error(string reason) => new(File, ObjectPath, Field, reason);

    /// <summary>Reads a member of a composite value by the general rules; <paramref name="member"/> extends the field name.</summary>
    public T Read<T>(JsonElement json, string member) => (T)Read(json, typeof(T), member)!;

    public object? Read(JsonElement json, Type type, string member) => SceneValues.Read(json, type, null, Member(member));

    internal ValueContext Member(string member) => new(this, member, 0);

    /// <summary>The entry at <paramref name="index"/> of a list.</summary>
    internal ValueContext Member(int index) => new(this, null, index);
}
