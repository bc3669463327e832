using System.Collections.Concurrent;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Desktop;

/// <summary>
/// Level files dropped on the window: the window system's drop event hands over their paths, and
/// at the next frame each is brought into "My levels" (checked, its plan played, copied into the
/// data folder's levels/) and the last one that passes is opened. A file that does not pass is one
/// line in the log naming the file, the object and the field, and the game goes on as it was.
/// </summary>
public sealed partial class DesktopGame
{
    readonly ConcurrentQueue<string> _dropped = new();

    void ListenForDrops() => Window.FileDrop += (_, e) =>
    {
        foreach (var file in e.Files)
            _dropped.Enqueue(file);
    };

    void OpenDroppedFiles()
    {
        string? open = null;
        while (_dropped.TryDequeue(out var file))
        {
            try
            {
                var level = LevelFileRun.Import(Engine, GameSession.DataDirectory ?? throw new InvalidOperationException("the game has no data folder to keep levels in"), file);
                open = level.Path;
                Notice.Say(Engine, $"\"{level.Header.Title}\" is in My levels{(level.Verdict.Proven ? ", proven" : ", not proven: " + level.Verdict.Why)}.");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var message = FailureReport.Describe(e);
                Engine.Log.Error(message.Contains(Path.GetFileName(file), StringComparison.Ordinal) ? message : $"{file}: {message}");
                Notice.Say(Engine, $"{Path.GetFileName(file)} cannot be played: {Reason(e, file)}");
            }
        }
        if (open == null)
            return;
        // A drop on a paused or finished level must not start the new one frozen.
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(open);
    }

    /// <summary>What is wrong, without the folders the file came from: the object and the field for a level that does not pass.</summary>
    static string Reason(Exception e, string file) => e is SceneFileException bad
        ? string.Join(": ", new[] { bad.ObjectPath, bad.Field, bad.Reason }.Where(part => !string.IsNullOrEmpty(part)))
        : FailureReport.Describe(e).Replace(file, Path.GetFileName(file), StringComparison.Ordinal);
}
