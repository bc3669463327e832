namespace BlastCourier.Desktop;

/// <summary>
/// The files a run is asked to write (the screenshot, the recording): a path checked before the run
/// starts, and a write that either puts the whole file in place or leaves nothing there.
/// </summary>
internal static class OutputFile
{
    /// <summary>Why the path cannot take a file, or null when it can (as far as can be told before writing).</summary>
    public static string? ProblemWith(string flag, string? path)
    {
        if (path == null)
            return null;
        if (path.Length == 0 || path.Contains('\0'))
            return $"{flag} wants a file name, not \"{path}\"";
        if (Directory.Exists(path))
            return $"{flag} \"{path}\" names a folder; give it a file name, such as {Path.Combine(path, "shot.png")}";
        for (var part = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part))
                return null;
            if (File.Exists(part))
                return $"{flag} \"{path}\": \"{part}\" is a file, so no folder can hold it";
        }
        return null;
    }

    /// <summary>Writes through a temporary file beside the target, then renames it over; a failure is an <see cref="OutputFileException"/>.</summary>
    public static void Write(string path, string what, Action<string> write)
    {
        var temporary = path + ".part";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            write(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing could be written there in the first place.
            }
            throw new OutputFileException($"{what} could not be written to {path}: {e.Message}", e);
        }
    }
}
