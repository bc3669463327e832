using System.Globalization;
using System.Text;
using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Progress;

/// <summary>
/// Keeps a saved text that could not be read, so that treating it as missing loses nothing: it is
/// written whole to a file of its own in the data directory, named for its key and the UTC time.
/// </summary>
internal static class UnreadableText
{
    /// <summary>
    /// Writes the text beside the preferences and logs one line saying what was wrong with it
    /// (<paramref name="problem"/>) and what play does instead (<paramref name="outcome"/>);
    /// answers the file's path, or none when it could not be written.
    /// </summary>
    public static string? KeepAside(string directory, string key, string text, Log log,
        string problem = "could not be read", string outcome = "the record is treated as missing")
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var path = Path.Combine(directory, $"{key}.unreadable-{stamp}.txt");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(directory, $"{key}.unreadable-{stamp}-{n}.txt");
        try
        {
            WholeFile.WriteNew(path, new UTF8Encoding(false).GetBytes(text));
            log.Error($"Saved record \"{key}\" {problem}; its text is kept in {path} and {outcome}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saved record \"{key}\" {problem}, and its text could not be kept aside ({e.Message}); {outcome}");
            return null;
        }
    }
}
