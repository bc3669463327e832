using System.Text.Json;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Platform;

/// <summary>
/// Records of one kind appended as JSON lines to a file in the data directory, each stamped with
/// the time it was made. Records made before <see cref="Open"/> are held and written, with their
/// own times, when it runs.
/// </summary>
internal sealed class HeldJsonLines<TRecord>
{
    readonly JsonLinesFile _file;
    readonly TimeProvider _clock;
    readonly Action<Utf8JsonWriter, TRecord> _writeFields;
    readonly List<(DateTimeOffset Time, TRecord Record)> _pending = new();
    string _applicationId = "";

    /// <param name="writeFields">Writes a record's own fields, after the time and identifier.</param>
    public HeldJsonLines(string? directory, string fileName, Log log, TimeProvider? clock, Action<Utf8JsonWriter, TRecord> writeFields, WriteQueue? writer)
    {
        _file = new JsonLinesFile(directory, fileName, log, writer);
        _clock = clock ?? TimeProvider.System;
        _writeFields = writeFields;
    }

    /// <summary>The file's full path; none when there is no data directory.</summary>
    public string? Path => _file.Path;

    public bool IsOpen { get; private set; }

    /// <summary>Starts writing under <paramref name="applicationId"/>, first the records held so far.</summary>
    public void Open(string applicationId)
    {
        _applicationId = applicationId;
        IsOpen = true;
        foreach (var (time, record) in _pending)
            Write(time, record);
        _pending.Clear();
    }

    /// <summary>Writes the record now, or holds it until <see cref="Open"/>.</summary>
    public void Add(TRecord record)
    {
        var time = _clock.GetUtcNow();
        if (IsOpen)
            Write(time, record);
        else
            _pending.Add((time, record));
    }

    void Write(DateTimeOffset time, TRecord record) =>
        _file.Append(time, _applicationId, (record, _writeFields), static (json, state) => state._writeFields(json, state.record));
}
