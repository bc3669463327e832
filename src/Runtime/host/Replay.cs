using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using BlastCourier.Runtime.Files;

namespace BlastCourier.Runtime.Host;

/// <summary>
/// A recorded play: the scene it starts in, the random seed, the screen size and every frame's
/// delta and pointer (and keys and gamepad, on the frames that have any). Played back on the headless
/// host it gives the same result as the live run.
/// Stored as JSON: <c>{"scene":"Level1_3","seed":7,"screen":[1080,1920],"frames":[[0.016667,0,540,960],...]}</c>.
/// </summary>
public sealed class Replay
{
    public string Scene { get; set; } = "";

    public int Seed { get; set; } = 1;

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public List<ReplayFrame> Frames { get; } = new();

    public float Duration
    {
        get
        {
            var total = 0f;
            foreach (var f in Frames)
                total += f.Delta;
            return total;
        }
    }

    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\"scene\":").Append(JsonSerializer.Serialize(Scene));
        sb.Append(",\"seed\":").Append(Seed.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"screen\":[").Append(ScreenWidth.ToString(CultureInfo.InvariantCulture)).Append(',')
          .Append(ScreenHeight.ToString(CultureInfo.InvariantCulture)).Append("],\"frames\":[");
        for (var i = 0; i < Frames.Count; i++)
        {
            var f = Frames[i];
            if (i > 0)
                sb.Append(',');
            sb.Append('\n').Append('[').Append(f.Delta.ToString("R", CultureInfo.InvariantCulture)).Append(',')
              .Append(f.MouseDown ? '1' : '0').Append(',')
              .Append(f.Mouse.X.ToString("R", CultureInfo.InvariantCulture)).Append(',')
              .Append(f.Mouse.Y.ToString("R", CultureInfo.InvariantCulture));
            if (f.HasKeysOrPad)
                sb.Append(',').Append(f.Keys.ToString(CultureInfo.InvariantCulture)).Append(',')
                  .Append(f.Pad.ToString(CultureInfo.InvariantCulture)).Append(',')
                  .Append(f.Stick.X.ToString("R", CultureInfo.InvariantCulture)).Append(',')
                  .Append(f.Stick.Y.ToString("R", CultureInfo.InvariantCulture));
            sb.Append(']');
        }
        sb.Append("]}\n");
        return sb.ToString();
    }

    /// <summary>Reads a replay; a malformed file is an <see cref="InvalidDataException"/> that says what is wrong.</summary>
    public static Replay Parse(string json, string fileName = "replay")
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var replay = new Replay
            {
                Scene = root.GetProperty("scene").GetString() ?? throw new InvalidDataException("scene is null"),
                Seed = root.GetProperty("seed").GetInt32(),
            };
            if (root.TryGetProperty("screen", out var screen))
            {
                if (screen.ValueKind != JsonValueKind.Array || screen.GetArrayLength() != 2 ||
                    !screen[0].TryGetInt32(out var width) || !screen[1].TryGetInt32(out var height) || width < 1 || height < 1)
                    throw new InvalidDataException($"\"screen\" is the recorded window's [width, height] in whole pixels of at least 1, not {screen.GetRawText()}");
                replay.ScreenWidth = width;
                replay.ScreenHeight = height;
            }
            foreach (var f in root.GetProperty("frames").EnumerateArray())
            {
                var length = f.GetArrayLength();
                if (length is not (4 or 8))
                    throw new InvalidDataException("each frame is [delta, down, x, y] or [delta, down, x, y, keys, pad, stick x, stick y]");
                var delta = f[0].GetSingle();
                if (!(delta >= 0f) || delta > 1f)
                    throw new InvalidDataException($"frame delta {delta} is outside 0..1 s");
                var pointer = new Vector2(f[2].GetSingle(), f[3].GetSingle());
                if (!float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y))
                    throw new InvalidDataException($"frame {replay.Frames.Count} has a pointer position that is not a finite number");
                var frame = new ReplayFrame(delta, f[1].GetInt32() != 0, pointer);
                if (length == 8)
                {
                    var stick = new Vector2(f[6].GetSingle(), f[7].GetSingle());
                    if (!(MathF.Abs(stick.X) <= 1f) || !(MathF.Abs(stick.Y) <= 1f))
                        throw new InvalidDataException($"frame {replay.Frames.Count} has a stick outside -1..1");
                    frame = frame with { Keys = f[4].GetInt64(), Pad = f[5].GetInt32(), Stick = stick };
                }
                replay.Frames.Add(frame);
            }
            if (replay.Frames.Count == 0)
                throw new InvalidDataException("it has no frames");
            return replay;
        }
        catch (JsonException e)
        {
            // The reader's own message quotes the bad text, which may run over many lines.
            var where = e.LineNumber is { } line ? $" at line {line + 1}, column {e.BytePositionInLine + 1}" : "";
            throw new InvalidDataException($"{fileName}: not a replay (malformed JSON{where})", e);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{fileName}: not a replay ({e.Message})".ReplaceLineEndings(" "), e);
        }
        catch (InvalidDataException e) when (!e.Message.StartsWith(fileName, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"{fileName}: {e.Message}", e);
        }
    }

    /// <summary>Reads a replay file; a missing one, a folder or a file that is not a replay throws an <see cref="IOException"/> or <see cref="InvalidDataException"/> naming it.</summary>
    public static Replay Load(string path) => Parse(LimitedFile.ReadText(path), path);

    /// <summary>The file's bytes: <see cref="ToJson"/> in UTF-8.</summary>
    public byte[] ToBytes() => new UTF8Encoding(false).GetBytes(ToJson());

    /// <summary>Writes the replay whole or not at all (see <see cref="WholeFile"/>), in place of one already there.</summary>
    public void Save(string path) => WholeFile.Write(path, ToBytes(), overwrite: true);
}
