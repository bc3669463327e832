using System.Buffers;
using System.Globalization;
using System.Text.Json;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Platform;

/// <summary>
/// A file of JSON lines in the data directory that records are appended to, one object a line,
/// each opened with the UTC time and the application identifier. Without a directory nothing is
/// kept. A write that fails is logged once (the identifier is never logged), and later records are
/// still tried.
/// </summary>
internal sealed class JsonLinesFile
{
    static readonly byte[] NewLine = [(byte)'\n'];

    readonly Log _log;
    readonly ArrayBufferWriter<byte> _buffer = new(256);
    bool _failureLogged;

    public JsonLinesFile(string? directory, string fileName, Log log)
    {
        Path = directory == null ? null : System.IO.Path.Combine(directory, fileName);
        _log = log;
    }

    /// <summary>The file's full path; none when there is no data directory.</summary>
    public string? Path { get; }

    /// <summary>Appends one line: the time and identifier, then whatever <paramref name="writeFields"/> writes into the open object.</summary>
    public void Append<TState>(DateTimeOffset time, string applicationId, TState state, Action<Utf8JsonWriter, TState> writeFields)
    {
        if (Path == null)
            return;
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("appId", applicationId);
            writeFields(json, state);
            json.WriteEndObject();
        }
        try
        {
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(_buffer.WrittenSpan);
            file.Write(NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureLogged)
                return;
            _failureLogged = true;
            _log.Error($"Analytics records could not be written to {Path} ({e.Message}); later records are still tried");
        }
    }
}
