namespace BlastCourier.Runtime.Store;

/// <summary>
/// One running copy of a program per data folder: held, the lock file <see cref="FileName"/> in the
/// folder is open with no sharing, which the operating system refuses to a second copy until this
/// one ends (also when it is killed). The file itself stays; only holding it counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    readonly FileStream _held;

    DataFolderLock(FileStream held)
    {
        _held = held;
    }

    /// <summary>
    /// Takes the folder's lock; <see cref="DataFolderInUseException"/> when another copy holds it, and
    /// <see cref="DataDirectoryException"/> when the lock file cannot be made or opened at all (a
    /// folder or a link to nothing stands under its name, the file or the folder is read-only).
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is UnauthorizedAccessException or FileNotFoundException or DirectoryNotFoundException)
        {
            var standing = Directory.Exists(path) ? $"a folder stands where its lock file {FileName} belongs"
                : new FileInfo(path).LinkTarget != null && File.ResolveLinkTarget(path, returnFinalTarget: true)?.Exists != true ? $"its lock file {FileName} is a link to nothing"
                : $"its lock file {FileName} cannot be made or opened for writing";
            throw new DataDirectoryException(folder, $"{standing} ({e.Message})", e);
        }
        catch (IOException e)
        {
            throw new DataFolderInUseException(folder, path, e);
        }
    }

    public void Dispose() => _held.Dispose();
}
