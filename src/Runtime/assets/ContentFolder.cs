namespace BlastCourier.Runtime.Assets;

/// <summary>Where the content folder (scenes, prefabs, data, textures, audio) is.</summary>
public static class ContentFolder
{
    /// <summary>
    /// The folder given (a command-line or test setting), else <c>content/</c> beside the
    /// executable, else the first <c>content/</c> found walking up from the current directory.
    /// Throws <see cref="DirectoryNotFoundException"/> naming every place looked at.
    /// </summary>
    public static string Locate(string? configured = null)
    {
        if (!string.IsNullOrEmpty(configured))
        {
            return Directory.Exists(configured)
                ? Path.GetFullPath(configured)
                : throw new DirectoryNotFoundException($"the content folder \"{configured}\" does not exist");
        }
        var tried = new List<string>();
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
            return Path.GetFullPath(beside);
        tried.Add(beside);
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
            tried.Add(candidate);
        }
        throw new DirectoryNotFoundException("no content folder; looked at " + string.Join(", ", tried));
    }
}
