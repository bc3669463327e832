using System.Text.Json;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// Where a value is being read: the file, the object and the field, for error messages, and the
/// services a reader may need. Handed to every <see cref="ValueReader"/>.
/// </summary>
public sealed class ValueContext
{
    internal ValueContext(SceneBuild build, FileScope scope, GameObject owner, string field)
    {
        Build = build;
        Scope = scope;
        Owner = owner;
        Field = field;
    }

    internal SceneBuild Build { get; }

    internal FileScope Scope { get; }

    /// <summary>The object whose field is being read.</summary>
    public GameObject Owner { get; }

    /// <summary>The field being read, e.g. "Bomb.maxPower" or "Spawner.points[2]".</summary>
    public string Field { get; }

    public string File => Scope.Document.File;

    public string ObjectPath => Build.PathOf(Owner);

    public AssetStore Assets => Build.Engine.Assets;

    /// <summary>An error naming this file, object and field; throw it.</summary>
    public SceneFileException Error(string reason) => new(File, ObjectPath, Field, reason);

    /// <summary>Reads a member of a composite value by the general rules; <paramref name="member"/> extends the field name.</summary>
    public T Read<T>(JsonElement json, string member) => (T)Read(json, typeof(T), member)!;

    public object? Read(JsonElement json, Type type, string member) => SceneValues.Read(json, type, null, Member(member));

    internal ValueContext Member(string member) =>
        new(Build, Scope, Owner, member.StartsWith('[') ? Field + member : Field + "." + member);
}
