using System.Globalization;
using System.Text;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// Keeps a saved text that could not be read, so that treating it as missing loses nothing: it is
/// written whole to a file of its own in the data directory, named for its key and the UTC time.
/// </summary>
internal static class UnreadableText
{
    /// <summary>Writes the text beside the preferences and logs one line; answers the file's path, or none when it could not be written.</summary>
    public static string? KeepAside(string directory, string key, string text, Log log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var path = Path.Combine(directory, $"{key}.unreadable-{stamp}.txt");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(directory, $"{key}.unreadable-{stamp}-{n}.txt");
        try
        {
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(new UTF8Encoding(false).GetBytes(text));
                file.Flush(flushToDisk: true);
            }
            log.Error($"Saved record \"{key}\" could not be read; its text is kept in {path} and the record is treated as missing");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saved record \"{key}\" could not be read, and its text could not be kept aside ({e.Message}); the record is treated as missing");
            return null;
        }
    }
}
