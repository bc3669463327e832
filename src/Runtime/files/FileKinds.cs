using System.Runtime.InteropServices;

namespace BlastCourier.Runtime.Files;

/// <summary>Tells the kinds of <see cref="FileKind"/> apart without following a link at the path.</summary>
public static class FileKinds
{
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int FolderType = 0x4000;
    const int LinkType = 0xA000;

    /// <summary>Room for the runtime's own file status record; its mode is the second 32-bit field.</summary>
    const int StatusBytes = 256;

    public static FileKind Of(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            return FileKind.Link;
        if (Directory.Exists(path))
            return FileKind.Folder;
        if (!info.Exists)
            return FileKind.Missing;
        if (OperatingSystem.IsWindows())
            return FileKind.Regular;
        return ModeType(path) switch
        {
            RegularType or null => FileKind.Regular,
            FolderType => FileKind.Folder,
            LinkType => FileKind.Link,
            _ => FileKind.Special,
        };
    }

    /// <summary>The file type bits of the path's status as the .NET runtime's native layer reads it, or null when it cannot be read.</summary>
    static int? ModeType(string path)
    {
        var status = new byte[StatusBytes];
        try
        {
            return LStat(path, status) == 0 ? BitConverter.ToInt32(status, 4) & TypeMask : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", ExactSpelling = true)]
    static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
