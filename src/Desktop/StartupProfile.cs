using System.Runtime;
using BlastCourier.Game.Platform;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Desktop;

/// <summary>
/// The runtime's record of the methods a start compiles, kept in the data folder's cache: each
/// window start records them, and the next start of the same kind compiles them on worker threads
/// ahead of the game thread, which then finds most of its start-up code ready instead of stopping
/// to compile it. A start of another kind (another first scene, a replay, the editor) keeps its own
/// record. Without a usable data folder nothing is recorded (the start itself reports the folder),
/// and neither is a replay played on a throwaway folder.
/// </summary>
public static class StartupProfile
{
    public const string Extension = ".jitprofile";

    public static void Begin(DesktopOptions options)
    {
        // A replay without a data folder plays on a throwaway one: nothing of it is kept.
        if (options.ReplayPath != null && options.DataDir == null)
            return;
        string cache;
        try
        {
            cache = Path.Combine(SaveFolder.Location.Resolve(options.DataDir), "cache");
            Directory.CreateDirectory(cache);
        }
        catch (Exception e) when (e is DataDirectoryException or IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(cache);
        ProfileOptimization.StartProfile(FileName(options));
    }

    /// <summary>The record's file name for a kind of start: letters, digits and dashes only, so no scene name reaches out of the cache folder.</summary>
    public static string FileName(DesktopOptions options)
    {
        var kind = options.Edit ? "editor"
            : options.ReplayPath != null ? "replay"
            : options.LevelPath != null ? "level-file"
            : "scene-" + (options.Scene ?? Launcher.FirstScene);
        var name = new char[kind.Length];
        for (var i = 0; i < kind.Length; i++)
            name[i] = char.IsAsciiLetterOrDigit(kind[i]) || kind[i] == '_' ? kind[i] : '-';
        return "startup-" + new string(name) + Extension;
    }
}
