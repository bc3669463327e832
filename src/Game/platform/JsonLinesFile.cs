using System.Buffers;
using System.Globalization;
using System.Text.Json;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Platform;

/// <summary>
/// A file of JSON lines in the data directory that records are appended to, one object a line,
/// each opened with the UTC time and the application identifier. Without a directory nothing is
/// kept. A write that fails is logged once (the identifier is never logged), and later records are
/// still tried. With a writer queue the line is made and appended by the queue's thread, in order
/// with the folder's saves.
/// </summary>
internal sealed class JsonLinesFile
{
    static readonly byte[] NewLine = [(byte)'\n'];

    readonly Log _log;
    readonly WriteQueue? _writer;
    readonly ArrayBufferWriter<byte> _buffer = new(256);
    bool _failureLogged;

    public JsonLinesFile(string? directory, string fileName, Log log, WriteQueue? writer = null)
    {
        Path = directory == null ? null : System.IO.Path.Combine(directory, fileName);
        _log = log;
        _writer = writer;
    }

    /// <summary>The file's full path; none when there is no data directory.</summary>
    public string? Path { get; }

    /// <summary>
    /// Appends one line: the time and identifier, then whatever <paramref name="writeFields"/> writes
    /// into the open object. With a writer queue both the line and the append happen on its thread,
    /// so <paramref name="state"/> must not change afterwards.
    /// </summary>
    public void Append<TState>(DateTimeOffset time, string applicationId, TState state, Action<Utf8JsonWriter, TState> writeFields)
    {
        if (Path is not { } path)
            return;
        if (_writer == null)
            AppendNow(path, time, applicationId, state, writeFields);
        else
            _writer.Add(() => AppendNow(path, time, applicationId, state, writeFields));
    }

    void AppendNow<TState>(string path, DateTimeOffset time, string applicationId, TState state, Action<Utf8JsonWriter, TState> writeFields)
    {
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("appId", applicationId);
            writeFields(json, state);
            json.WriteEndObject();
        }
        _buffer.Write(NewLine);
        Write(path, _buffer.WrittenSpan);
    }

    void Write(string path, ReadOnlySpan<byte> line)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureLogged)
                return;
            _failureLogged = true;
            _log.Error($"Analytics records could not be written to {path} ({e.Message}); later records are still tried");
        }
    }
}
