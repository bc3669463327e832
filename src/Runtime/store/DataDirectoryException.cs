namespace BlastCourier.Runtime.Store;

/// <summary>The saves folder cannot be used (a file stands where it belongs, or it cannot be made); the message names the folder and why.</summary>
public sealed class DataDirectoryException : IOException
{
    public DataDirectoryException(string folder, string reason, Exception? inner = null)
        : base($"the data folder \"{folder}\" cannot be used: {reason}", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
