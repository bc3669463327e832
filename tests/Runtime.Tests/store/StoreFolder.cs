using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Runtime.Tests.Store;

/// <summary>A fresh temporary folder for one test's store, with a log that keeps every line.</summary>
sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "blast-courier-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log.AddSink((level, line) => Lines.Add($"{level}: {line}"));
    }

    public string Path { get; }

    public Log Log { get; } = new();

    public List<string> Lines { get; } = new();

    public string MainFile => System.IO.Path.Combine(Path, PreferenceStore.FileName);

    public string BackupFile => System.IO.Path.Combine(Path, PreferenceStore.BackupName);

    public PreferenceStore Open() => new(Path, Log);

    /// <summary>The files moved aside as unreadable, by the name of the file they were.</summary>
    public string[] SetAside(string fileName) =>
        Directory.GetFiles(Path, fileName + ".unreadable-*");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary directory is no reason to fail a test.
        }
    }
}
