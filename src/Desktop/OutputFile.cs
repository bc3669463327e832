using BlastCourier.Runtime.Files;

namespace BlastCourier.Desktop;

/// <summary>
/// The files a run is asked to write (the screenshot, the recording, the frame times, a solved
/// replay): a path checked before the run starts, and a write that either puts the whole file in
/// place or leaves what was there. Only a regular file is ever replaced: a folder, a link, a
/// device, a pipe or a socket under the name is refused, never written through or over.
/// </summary>
internal static class OutputFile
{
    /// <summary>Why the name cannot be a file's, or null when it can (as far as the name tells).</summary>
    public static string? ProblemWith(string flag, string? path)
    {
        if (path == null)
            return null;
        if (path.Length == 0 || path.Contains('\0'))
            return $"{flag} wants a file name, not \"{path}\"";
        if (Directory.Exists(path))
            return $"{flag} \"{path}\" names a folder; give it a file name, such as {Path.Combine(path, Example(flag))}";
        for (var part = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part))
                return null;
            if (File.Exists(part))
                return $"{flag} \"{path}\": \"{part}\" is a file, so no folder can hold it";
        }
        return null;
    }

    /// <summary>
    /// Why no file could be put at the path: something other than a regular file stands there, or
    /// its folder does not take a new file (tried with a file of its own, removed at once); null when it can. Checked before a run, so a long run never ends unable to save.
    /// </summary>
    public static string? CannotWrite(string flag, string? path)
    {
        if (path == null)
            return null;
        if (NotAFile(path) is { } standing)
            return $"{flag} \"{path}\" {standing}";
        var probe = "";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            probe = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.probe");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{flag} \"{path}\" cannot be written: {(probe.Length > 0 ? e.Message.Replace(probe, path, StringComparison.Ordinal) : e.Message)}";
        }
    }

    /// <summary>Writes the bytes <paramref name="write"/> puts in a stream, whole, in place of a regular file or none; a failure is an <see cref="OutputFileException"/> naming the file.</summary>
    public static void Write(string path, string what, Action<Stream> write)
    {
        try
        {
            if (NotAFile(path) is { } standing)
                throw new IOException($"\"{path}\" {standing}");
            using var bytes = new MemoryStream();
            write(bytes);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            WholeFile.Write(path, bytes.GetBuffer().AsSpan(0, (int)bytes.Length), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputFileException($"{what} could not be written to {path}: {e.Message}", e);
        }
    }

    static string Example(string flag) => flag switch
    {
        "--screenshot" => "shot.png",
        "--frame-times" => "frames.txt",
        _ => "play.replay",
    };

    /// <summary>Why what stands at the path must not be replaced by a file, or null when nothing or a regular file does.</summary>
    static string? NotAFile(string path) => FileKinds.Of(path) switch
    {
        FileKind.Folder => "is a folder; give it a file name",
        FileKind.Link => "is a symbolic link; the game replaces only regular files, so name the file itself",
        FileKind.Special => "is a device, a pipe or a socket, not a regular file; the game replaces only regular files",
        _ => null,
    };
}
