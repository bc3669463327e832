using System.Globalization;
using BlastCourier.Runtime.Files;

namespace BlastCourier.Runtime.Store;

/// <summary>
/// Keeps preference files the store could not use whole, for whoever wants to look at them: named
/// after the file with an <c>.unreadable-</c> UTC timestamp, either moved there or copied there
/// whole, so that a failed copy (a full disk) leaves no partial file behind.
/// </summary>
internal static class PreferenceAside
{
    /// <summary>Renames the file (or whatever stands at the path) out of the way; says where it went for the log line.</summary>
    public static string Move(string path)
    {
        var target = Target(path);
        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target);
            return $"moved it to {target}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    /// <summary>Copies the file beside itself, whole or not at all (<see cref="WholeFile"/>); says where the copy is for the log line.</summary>
    public static string Copy(string path)
    {
        var target = Target(path);
        try
        {
            WholeFile.WriteNew(target, LimitedFile.ReadBytes(path, PreferenceFile.MaxBytes));
            return $"a copy of the file is kept in {target}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"the file could not be copied aside ({e.Message})";
        }
    }

    /// <summary>Removes a file when it is there; one that cannot be removed is left for the next attempt.</summary>
    public static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save or copy starts its own file afresh.
        }
    }

    static string Target(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.unreadable-{stamp}-{n}";
        return target;
    }
}
