using System.Collections.Concurrent;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Desktop;

/// <summary>
/// Level files dropped on the window: the window system's drop event hands over their paths, and
/// one at a time each is brought into "My levels": checked at the next frame, its plan played on a
/// worker thread while the game goes on drawing (a notice says it is being checked), then copied
/// into the data folder's levels/; when the last is done, the last one that passed is opened. A
/// file that does not pass is one line in the log naming the file, the object and the field, and
/// the game goes on as it was.
/// </summary>
public sealed partial class DesktopGame
{
    readonly ConcurrentQueue<string> _dropped = new();
    (string File, LevelTrial Trial, Task<ProofVerdict> Play)? _checking;
    string? _droppedToOpen;

    void ListenForDrops() => Window.FileDrop += (_, e) =>
    {
        foreach (var file in e.Files)
            _dropped.Enqueue(file);
    };

    void OpenDroppedFiles()
    {
        if (_checking is { Play.IsCompleted: true } done)
        {
            _checking = null;
            Keep(done.File, done.Trial, done.Play);
        }
        while (_checking == null && _dropped.TryDequeue(out var file))
            StartCheck(file);
        if (_checking != null || _droppedToOpen is not { } open)
            return;
        _droppedToOpen = null;
        // A drop on a paused or finished level must not start the new one frozen.
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(open);
    }

    void StartCheck(string file)
    {
        try
        {
            var source = (LevelFileSource)Engine.Scenes.Source!;
            var trial = LevelImport.Read(source, file);
            _checking = (file, trial, Task.Run(() => LevelImport.Play(source, trial)));
            Notice.Say(Engine, $"Checking \"{trial.Header.Title}\": playing its plan...");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Refused(file, e);
        }
    }

    void Keep(string file, LevelTrial trial, Task<ProofVerdict> play)
    {
        try
        {
            var level = LevelImport.Keep(Store(), trial, play.GetAwaiter().GetResult());
            Engine.Log.Info($"{file}: \"{level.Header.Title}\" kept in \"My levels\" as {level.Name}");
            _droppedToOpen = level.Path;
            Notice.Say(Engine, $"\"{level.Header.Title}\" is in My levels{(level.Verdict.Proven ? ", proven" : ", not proven: " + level.Verdict.Why)}.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Refused(file, e);
        }
    }

    static LevelStore Store() => new(GameSession.DataDirectory ?? throw new InvalidOperationException("the game has no data folder to keep levels in"));

    void Refused(string file, Exception e)
    {
        var message = FailureReport.Describe(e);
        Engine.Log.Error(message.Contains(Path.GetFileName(file), StringComparison.Ordinal) ? message : $"{file}: {message}");
        Notice.Say(Engine, $"{Path.GetFileName(file)} cannot be played: {Reason(e, file)}");
    }
    /// <summary>What is wrong, without the folders the file came from: the object and the field for a level that does not pass.</summary>
    static string Reason(Exception e, string file) => e is SceneFileException bad
        ? string.Join(": ", new[] { bad.ObjectPath, bad.Field, bad.Reason }.Where(part => !string.IsNullOrEmpty(part)))
        : FailureReport.Describe(e).Replace(file, Path.GetFileName(file), StringComparison.Ordinal);
}
