using System.Runtime.InteropServices;

namespace BlastCourier.Runtime.Files;

/// <summary>
/// Flushes a folder's entries to the disk, so that a rename inside it survives a power cut and not
/// only a crash. Linux only (open the folder, fsync it, close it); elsewhere it does nothing.
/// </summary>
internal static class DirectorySync
{
    const int ReadOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    /// <summary>True when the folder was flushed; false when the OS has no such call or it failed.</summary>
    public static bool Flush(string directory)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            var fd = Open(directory, ReadOnly);
            if (fd < 0)
                return false;
            var synced = Fsync(fd) == 0;
            var closed = Close(fd) == 0;
            return synced && closed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
