using System.Text;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Files;

namespace BlastCourier.Game.Sharing;

/// <summary>
/// The player's own levels: one file each, <c>levels/NAME.json</c> in the data folder, in the scene
/// format with the level's header (<see cref="LevelHeader"/>). Every save writes the whole file
/// beside its place, flushes it to the disk and renames it over the old one, so a crash leaves the
/// old level or the new one, never half of either. The editor's autosaves go to
/// <c>levels/autosave/NAME.json</c> the same way and never show among the levels.
/// </summary>
public sealed class LevelStore
{
    public const string FolderName = "levels";

    public const string AutosaveFolderName = "autosave";

    public const string Extension = ".json";

    /// <summary>Characters of a level's name (its file name without ".json").</summary>
    public const int MostName = 64;

    static readonly HashSet<string> s_deviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public LevelStore(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        Folder = Path.Combine(Path.GetFullPath(dataDirectory), FolderName);
    }

    /// <summary>The store of the current game session's data folder; none when the session has no saves.</summary>
    public static LevelStore? OfSession => GameSession.DataDirectory is { } folder ? new LevelStore(folder) : null;

    /// <summary>The <c>levels/</c> folder; made on the first save.</summary>
    public string Folder { get; }

    public string AutosaveFolder => Path.Combine(Folder, AutosaveFolderName);

    /// <summary>
    /// A name the store can hold: 1 to <see cref="MostName"/> letters, digits, spaces, '-', '_', '(' and
    /// ')', not starting or ending with a space, and no device name of Windows.
    /// </summary>
    public static bool ValidName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MostName || name[0] == ' ' || name[^1] == ' ' || s_deviceNames.Contains(name))
            return false;
        foreach (var c in name)
            if (!NameChar(c))
                return false;
        return true;
    }

    /// <summary>A valid name made from any text (a title, the name of a file from elsewhere): other characters become '_'.</summary>
    public static string NameFor(string text)
    {
        var sb = new StringBuilder();
        foreach (var c in text.Trim())
        {
            if (sb.Length == MostName)
                break;
            sb.Append(NameChar(c) ? c : '_');
        }
        var name = sb.ToString().Trim();
        if (name.Length == 0)
            return "Level";
        return s_deviceNames.Contains(name) ? "_" + name : name;
    }

    /// <summary>The file of a level; throws <see cref="ArgumentException"/> for a name the store cannot hold.</summary>
    public string PathOf(string name) =>
        ValidName(name) ? Path.Combine(Folder, name + Extension) : throw new ArgumentException($"\"{name}\" is not a level name (letters, digits, spaces, - _ ( ), at most {MostName})", nameof(name));

    public bool Exists(string name) => ValidName(name) && File.Exists(PathOf(name));

    /// <summary>Whether a path is a level of this store (a file directly in its folder).</summary>
    public bool Holds(string path) =>
        string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Folder, StringComparison.Ordinal) &&
        ValidName(Path.GetFileNameWithoutExtension(path)) && path.EndsWith(Extension, StringComparison.Ordinal);

    /// <summary>The names of the levels held, sorted; files that are not levels of the store are passed over.</summary>
    public IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        if (!Directory.Exists(Folder))
            return names;
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (ValidName(name) && file.EndsWith(Extension, StringComparison.Ordinal))
                names.Add(name);
        }
        names.Sort(StringComparer.OrdinalIgnoreCase);
        return names;
    }

    /// <summary>Saves a level's text whole under its name, in place of the one there.</summary>
    public string Save(string name, string text) => Write(PathOf(name), text);

    /// <summary>The text of a level; <see cref="FileNotFoundException"/> when it is not held.</summary>
    public string Load(string name) => LimitedFile.ReadText(PathOf(name), LevelFileRules.MostBytes);

    /// <summary>Keeps the editor's work on a level aside from its saved file; <see cref="LevelAutosave"/> calls it every minute.</summary>
    public string Autosave(string name, string text)
    {
        PathOf(name);
        return Write(AutosavePathOf(name), text);
    }

    /// <summary>The last autosave of a level, or null when there is none.</summary>
    public string? LoadAutosave(string name)
    {
        var path = AutosavePathOf(name);
        return File.Exists(path) ? LimitedFile.ReadText(path, LevelFileRules.MostBytes) : null;
    }

    /// <summary>Drops a level's autosave, once the level has been saved.</summary>
    public void ForgetAutosave(string name)
    {
        var path = AutosavePathOf(name);
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>A name not yet held, from <paramref name="wanted"/>: itself, else "wanted (2)", "wanted (3)", ...</summary>
    public string FreeName(string wanted)
    {
        var name = NameFor(wanted);
        for (var n = 2; Exists(name); n++)
        {
            var suffix = $" ({n})";
            name = NameFor(wanted)[..Math.Min(NameFor(wanted).Length, MostName - suffix.Length)].TrimEnd() + suffix;
        }
        return name;
    }

    string AutosavePathOf(string name) => Path.Combine(AutosaveFolder, name + Extension);

    static string Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WholeFile.Write(path, Encoding.UTF8.GetBytes(text), overwrite: true);
        return path;
    }

    static bool NameChar(char c) => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '(' or ')';
}
