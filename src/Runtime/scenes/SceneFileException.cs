namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// A scene or prefab file that cannot be built as written. The message reads
/// "file: object path: Component.field: what is wrong", leaving out the parts that do not apply,
/// on one line.
/// </summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string file, string? objectPath, string? field, string reason, Exception? inner = null)
        : base(Compose(file, objectPath, field, reason), inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Reason = reason;
    }

    /// <summary>The file as shown in messages, e.g. "content/scenes/Home.json".</summary>
    public string File { get; }

    /// <summary>Root and child names down to the object, e.g. "Level/Bomb".</summary>
    public string? ObjectPath { get; }

    /// <summary>The component and field, e.g. "Bomb.maxPower", or an object key such as "transform.position".</summary>
    public string? Field { get; }

    public string Reason { get; }

    static string Compose(string file, string? objectPath, string? field, string reason)
    {
        var text = file;
        if (!string.IsNullOrEmpty(objectPath))
            text += ": " + objectPath;
        if (!string.IsNullOrEmpty(field))
            text += ": " + field;
        return (text + ": " + reason).ReplaceLineEndings(" ");
    }
}
