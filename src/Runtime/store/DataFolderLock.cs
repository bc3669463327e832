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

    /// <summary>Takes the folder's lock; <see cref="DataFolderInUseException"/> when another copy holds it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException(folder, path, e);
        }
    }

    public void Dispose() => _held.Dispose();
}
