using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Store;

/// <summary>
/// The player's saved values: integers and texts by key, kept in one JSON file (<see cref="FileName"/>)
/// in the data directory. Changes live in memory until <see cref="Save"/>, which makes them durable
/// before it returns: it writes a temporary file, flushes it to the disk, keeps the file it replaces
/// as <see cref="BackupName"/>, renames the new one into place and flushes the folder. A kill at any
/// moment leaves either the old file or the new one, whole. With a <see cref="Writer"/>, a save takes
/// a copy of the values and the writer's thread does the same steps in the order the saves came.
/// <para>
/// Opening reads the file. One that cannot be read is moved aside (renamed with an
/// <c>.unreadable-</c> UTC timestamp, never deleted) and the backup is read in its place; only when
/// neither can be read does the store start empty. Each such event writes exactly one log line.
/// Values of a kind the store does not hold (booleans, fractions, objects) are skipped.
/// Texts and keys are any strings; an unpaired surrogate is saved as U+FFFD.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    public const string BackupName = FileName + ".bak";

    const string TemporaryName = FileName + ".tmp";

    readonly Log _log;
    readonly string _directory;
    Dictionary<string, PreferenceValue> _values;

    /// <summary>The file on disk is one this store read or wrote, so it is worth keeping as the backup.</summary>
    bool _fileIsGood;

    bool _dirty;

    /// <summary>Why this run must leave the file on disk as it is; null while saves go ahead.</summary>
    string? _savesHeld;

    /// <summary>Set by the writer's thread when a queued save failed, so the next save writes again.</summary>
    volatile bool _queuedSaveFailed;

    public PreferenceStore(string directory, Log log)
    {
        _log = log;
        _directory = DataDirectory.Prepare(directory);
        _values = Load();
    }

    public string FilePath => Path.Combine(_directory, FileName);

    /// <summary>
    /// The queue that does this folder's disk work off the game thread, once one is given; null while
    /// every save writes before it returns.
    /// </summary>
    public WriteQueue? Writer { get; private set; }

    /// <summary>From now on saves are written by <paramref name="writer"/>'s thread, in order; whoever made it waits for it at the end of the run.</summary>
    public void WriteThrough(WriteQueue writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Writer = writer;
    }

    string BackupPath => Path.Combine(_directory, BackupName);

    string TemporaryPath => Path.Combine(_directory, TemporaryName);

    string BackupTemporaryPath => Path.Combine(_directory, BackupName + ".tmp");

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when the key is absent or holds a text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && !value.IsText ? value.Int : defaultValue;
    }

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when the key is absent or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value.IsText ? value.Text! : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Put(key, PreferenceValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Leaves the file on disk as it is for the rest of this run, with one log line: play goes on
    /// in memory, and every later <see cref="Save"/> returns false. For a value that could not be
    /// kept anywhere else, which a save would otherwise replace and lose.
    /// </summary>
    public void HoldSaves(string reason)
    {
        if (_savesHeld != null)
            return;
        _savesHeld = reason;
        _log.Error($"Preferences in {FilePath} are not saved in this run: {reason}");
    }

    /// <summary>
    /// Writes every value to the disk and returns once they are durable. Nothing is written when
    /// nothing changed since the last save. A failure (a full disk, a read-only folder) is logged,
    /// keeps the values in memory and the old file in place, and returns false. With a
    /// <see cref="Writer"/> it returns once the save is queued, and a failure is logged by the
    /// writer's thread and written again by the next save.
    /// </summary>
    public bool Save()
    {
        if (!_dirty && !_queuedSaveFailed)
            return true;
        if (_savesHeld != null)
            return false;
        if (Writer is { } writer)
        {
            var values = new Dictionary<string, PreferenceValue>(_values, StringComparer.Ordinal);
            _dirty = false;
            _queuedSaveFailed = false;
            writer.Add(() =>
            {
                if (!Write(values))
                    _queuedSaveFailed = true;
            });
            return true;
        }
        if (!Write(_values))
            return false;
        _dirty = false;
        return true;
    }

    /// <summary>The file replaced by <paramref name="values"/>, durably; false, logged, when it could not be.</summary>
    bool Write(Dictionary<string, PreferenceValue> values)
    {
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceFile.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }

            if (_fileIsGood && File.Exists(FilePath))
                RefreshBackup();
            File.Move(TemporaryPath, FilePath, overwrite: true);
            DirectorySync.Flush(_directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
            PreferenceAside.DeleteQuietly(TemporaryPath);
            PreferenceAside.DeleteQuietly(BackupTemporaryPath);
            return false;
        }

        _fileIsGood = true;
        return true;
    }

    /// <summary>
    /// Makes the file about to be replaced the backup without a moment where no backup exists: a
    /// durable copy is written beside it and renamed over the old backup, which a rename replaces in
    /// one step. (Replacing through the platform's file replace removes the old backup first.)
    /// </summary>
    void RefreshBackup()
    {
        var current = LimitedFile.ReadBytes(FilePath, PreferenceFile.MaxBytes);
        using (var copy = new FileStream(BackupTemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            copy.Write(current);
            copy.Flush(flushToDisk: true);
        }
        File.Move(BackupTemporaryPath, BackupPath, overwrite: true);
    }

    void Put(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _dirty = true;
    }

    Dictionary<string, PreferenceValue> Load()
    {
        PreferenceAside.DeleteQuietly(TemporaryPath);
        PreferenceAside.DeleteQuietly(BackupTemporaryPath);
        if (PreferenceFile.TryRead(FilePath, out var values, out var mainProblem, out var skipped))
        {
            _fileIsGood = true;
            KeepSkipped(FilePath, skipped);
            return values;
        }

        var mainState = mainProblem is null ? "is missing" : $"could not be read ({mainProblem}); {PreferenceAside.Move(FilePath)}";
        _dirty = true;
        if (PreferenceFile.TryRead(BackupPath, out values, out var backupProblem, out skipped))
        {
            _log.Error($"Preferences file {FilePath} {mainState}; using the backup {BackupPath}");
            KeepSkipped(BackupPath, skipped);
            return values;
        }

        if (mainProblem is null && backupProblem is null)
            return values;
        var backupState = backupProblem is null ? "is missing" : $"could not be read either ({backupProblem}); {PreferenceAside.Move(BackupPath)}";
        _log.Error($"Preferences file {FilePath} {mainState}; the backup {BackupPath} {backupState}; starting with no saved preferences");
        return values;
    }

    /// <summary>Values of a kind the store does not hold are left out of play, but the file that had them is copied aside first, with one log line.</summary>
    void KeepSkipped(string path, string? skipped)
    {
        if (skipped == null)
            return;
        _dirty = true;
        _log.Error($"Preferences file {path} holds values the store cannot use ({skipped}); they are left out and {PreferenceAside.Copy(path)}");
    }
}
