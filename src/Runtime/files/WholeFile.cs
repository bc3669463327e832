namespace BlastCourier.Runtime.Files;

/// <summary>
/// Writes a new file whole or not at all: the bytes go to a temporary file beside it, are flushed
/// to the disk, and only then is it renamed to its name. A failure (a full disk) removes the
/// temporary file, so no empty or cut copy is ever left under the name.
/// </summary>
public static class WholeFile
{
    /// <summary>Writes the file, which must not exist yet; a failure throws after cleaning up.</summary>
    public static void WriteNew(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, overwrite: false);

    /// <summary>Writes the file, putting it in place of one already there when <paramref name="overwrite"/>; a failure throws after cleaning up.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool overwrite)
    {
        var partial = path + ".part";
        try
        {
            // A link or a device put under the temporary name goes first, so the bytes are never
            // written through it; a plain file left by an earlier run is written over.
            if (FileKinds.Of(partial) is FileKind.Link or FileKind.Special)
                File.Delete(partial);
            using (var file = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(partial, path, overwrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(partial);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The folder refuses even that; there is nothing more to clean.
            }
            throw;
        }
    }
}
