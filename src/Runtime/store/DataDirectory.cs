namespace BlastCourier.Runtime.Store;

/// <summary>
/// Where an application's saves live. In order: the path given on the command line,
/// the environment variable <see cref="EnvironmentVariable"/>, <c>$XDG_DATA_HOME/</c><see cref="FolderName"/>,
/// <c>~/.local/share/</c><see cref="FolderName"/> (Linux and the other Unix-likes), and last the OS's local
/// application data folder with <see cref="FolderName"/> under it (Windows, macOS). Empty values count as unset.
/// </summary>
public sealed record DataDirectory(string FolderName, string EnvironmentVariable)
{
    /// <summary>
    /// Chooses the data directory for this machine, creates it when missing and returns its full
    /// path; one that cannot be a folder is a <see cref="DataDirectoryException"/>.
    /// </summary>
    public string Resolve(string? explicitPath)
    {
        string path;
        try
        {
            path = Choose(
                explicitPath,
                Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
                unixLayout: !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());
        }
        catch (ArgumentException e)
        {
            throw new DataDirectoryException(explicitPath ?? "", "it is not a path (" + e.Message + ")", e);
        }
        return Prepare(path);
    }

    /// <summary>Makes the folder (and those above it) when missing and checks that it takes new files; says which part of the path is in the way when it cannot.</summary>
    public static string Prepare(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException e)
        {
            throw new DataDirectoryException(path, "it is not a path (" + e.Message + ")", e);
        }
        for (var part = full; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part))
                break;
            if (File.Exists(part))
                throw new DataDirectoryException(full, part == full ? "it is a file, not a folder" : $"\"{part}\" above it is a file");
        }
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataDirectoryException(full, "no folder can be made there (" + e.Message + ")", e);
        }
        // A folder that takes no new file (read-only, immutable) would lose every save in silence.
        var probe = Path.Combine(full, $".write-check-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException(full, "no file can be written in it (" + e.Message.Replace(probe, full, StringComparison.Ordinal) + ")", e);
        }
        return full;
    }

    /// <summary>The choice alone, from the given environment, without touching the disk.</summary>
    internal string Choose(string? explicitPath, Func<string, string?> environment, string home, string localAppData, bool unixLayout)
    {
        if (!string.IsNullOrEmpty(explicitPath))
            return Path.GetFullPath(explicitPath);
        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromVariable))
            return Path.GetFullPath(fromVariable);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        if (unixLayout && !string.IsNullOrEmpty(home))
            return Path.Combine(home, ".local", "share", FolderName);
        if (!string.IsNullOrEmpty(localAppData))
            return Path.Combine(localAppData, FolderName);
        return Path.GetFullPath(FolderName);
    }
}
