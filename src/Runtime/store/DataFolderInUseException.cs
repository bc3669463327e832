namespace BlastCourier.Runtime.Store;

/// <summary>Another running copy holds the data folder's lock; the message names the folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, string lockFile, Exception inner)
        : base($"another copy of the game is already running on the data folder \"{folder}\" (it holds {lockFile}); close it first, or give this one a folder of its own with --data-dir", inner)
    {
    }
}
