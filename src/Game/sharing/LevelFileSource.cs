using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Sharing;

/// <summary>
/// The game's scenes: the content's by name ("Home", "Level1_3"), and a player's level file by its
/// full path ("/home/ana/.local/share/blast-courier/levels/Tower.json"). A level file is read
/// afresh each time, passes <see cref="LevelFileCheck"/> before anything of it is built, and is
/// then built with the content's prefabs and assets; its header is kept for the level controller.
/// </summary>
public sealed class LevelFileSource : ISceneSource
{
    readonly Dictionary<string, LevelHeader> _headers = new(StringComparer.Ordinal);

    public LevelFileSource(FileSceneSource content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Content = content;
    }

    /// <summary>The content folder's scenes and prefabs.</summary>
    public FileSceneSource Content { get; }

    /// <summary>Whether a scene name is a level file's path rather than a content scene's name.</summary>
    public static bool IsLevelFile(string name) =>
        Path.IsPathFullyQualified(name) && name.EndsWith(".json", StringComparison.OrdinalIgnoreCase);

    public bool Exists(string name) => IsLevelFile(name) ? File.Exists(name) : Content.Exists(name);

    /// <summary>A content scene's assets; a level file's are left to its build, which reads the file afresh anyway.</summary>
    public IReadOnlyCollection<string> AssetNames(string name) => IsLevelFile(name) ? [] : Content.AssetNames(name);

    public void Build(string name, Engine engine)
    {
        if (!IsLevelFile(name))
        {
            Content.Build(name, engine);
            return;
        }
        var (header, text) = Check(name);
        Content.BuildText(name, text, engine, LevelHeader.Key);
        _headers[name] = header;
    }

    /// <summary>Reads and checks a level file without building it; throws <see cref="SceneFileException"/>, or <see cref="IOException"/> / <see cref="InvalidDataException"/> for a file that cannot be read.</summary>
    public (LevelHeader Header, string Text) Check(string path)
    {
        var text = LimitedFile.ReadText(path, LevelFileRules.MostBytes);
        return (LevelFileCheck.Run(path, text, Content.Components), text);
    }

    /// <summary>The header of the level file last built under this name; null for a content scene.</summary>
    public LevelHeader? HeaderOf(string name) => _headers.GetValueOrDefault(name);
}
