using System.Text;

namespace BlastCourier.Runtime.Files;

/// <summary>
/// Reads a file that came from outside (a save, a replay, a content file) without trusting what
/// stands at its path: a folder is an error, and no more than a limit is read. Nothing that
/// reports no length (a named pipe, a device such as /dev/zero, also behind a link) is ever opened,
/// since reading one would wait forever or never end; it reads as empty.
/// </summary>
public static class LimitedFile
{
    /// <summary>Scenes, prefabs, catalogues and replays are far below this.</summary>
    public const long ContentLimit = 64L * 1024 * 1024;

    /// <summary>
    /// The file's bytes. <see cref="FileNotFoundException"/> when nothing is there;
    /// <see cref="InvalidDataException"/> naming the path for a folder or a file above <paramref name="limit"/> bytes.
    /// </summary>
    public static byte[] ReadBytes(string path, long limit)
    {
        if (Directory.Exists(path))
            throw new InvalidDataException($"{path} is a folder, not a file");
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
            info = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? info;
        if (!info.Exists)
            throw new FileNotFoundException($"{path} does not exist", path);
        var length = info.Length;
        if (length > limit)
            throw new InvalidDataException($"{path} is {length} bytes, more than the {limit} a file of its kind may hold");
        if (length == 0)
            return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0)
                break;
            read += n;
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>The file as UTF-8 text (a leading byte-order mark dropped), by the same rules as <see cref="ReadBytes"/>.</summary>
    public static string ReadText(string path, long limit = ContentLimit)
    {
        var bytes = ReadBytes(path, limit);
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }
}
