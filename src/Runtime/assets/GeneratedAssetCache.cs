using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Store;
using Microsoft.Win32.SafeHandles;

namespace BlastCourier.Runtime.Assets;

/// <summary>
/// Generated pictures and sounds kept on disk between runs, so a start-up reads them instead of
/// painting and synthesising them again. An entry is found by the asset's name and the recipe it
/// was made by: the exact build of the code that makes the game's assets (the version ids of the
/// assemblies given), so any change to that code makes every entry stale and it is made afresh.
/// An entry that cannot be read for any reason is made again and written over; writes go to a
/// temporary file renamed into place, so a run stopped mid-write leaves no half entry. An entry is
/// read straight into the asset's own pixels or samples, with no copy of the file in between. With
/// a writer (<see cref="WriteThrough"/>) the files are written on its thread, so making a picture
/// never waits for the disk; a store from any thread is safe.
/// </summary>
public sealed class GeneratedAssetCache
{
    const uint Magic = 0x31434742;
    const byte TextureKind = 1;
    const byte Pcm16Kind = 2;
    const byte FloatKind = 3;
    readonly string _folder;
    readonly string _recipe;
    readonly Log? _log;
    WriteQueue? _writer;

    public GeneratedAssetCache(string folder, IEnumerable<System.Reflection.Assembly> recipe, Log? log = null)
    {
        _folder = folder;
        _log = log;
        var ids = new StringBuilder();
        foreach (var assembly in recipe)
            ids.Append(assembly.ManifestModule.ModuleVersionId.ToString("N"));
        _recipe = ids.ToString();
    }

    public bool TryLoad(string name, Type type, out object asset)
    {
        asset = null!;
        if (type != typeof(Texture2D) && type != typeof(AudioClip))
            return false;
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path))
                return false;
            using var file = File.OpenHandle(path);
            return Read(name, type, file, out asset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>From now on entries are written by <paramref name="writer"/>'s thread; once it is disposed, entries are no longer kept (they are made again next run).</summary>
    public void WriteThrough(WriteQueue writer) => _writer = writer;

    public void Store(string name, object asset)
    {
        var bytes = Encode(asset);
        if (bytes == null)
            return;
        if (_writer is { } writer)
        {
            try
            {
                writer.Add(() => Write(name, bytes));
            }
            catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
            {
                // The run is ending; the entry is made again next time.
            }
            return;
        }
        Write(name, bytes);
    }

    void Write(string name, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            WholeFile.Write(PathOf(name), bytes, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Info($"generated asset \"{name}\" could not be kept in {_folder}: {e.Message}");
        }
    }

    string PathOf(string name)
    {
        return Path.Combine(_folder, NameHash.Of(_recipe + "\n" + name) + ".asset");
    }

    static byte[]? Encode(object asset)
    {
        switch (asset)
        {
            case Texture2D { FilePath: null } texture:
                return Entry(TextureKind, texture.Width, texture.Height, MemoryMarshal.AsBytes(texture.Pixels));
            case AudioClip { IsReady: true } clip when clip.IsFloat:
                return Entry(FloatKind, clip.Channels, clip.SampleRate, MemoryMarshal.AsBytes(clip.Float32));
            case AudioClip { IsReady: true } clip:
                return Entry(Pcm16Kind, clip.Channels, clip.SampleRate, MemoryMarshal.AsBytes(clip.Pcm16));
            default:
                return null;
        }
    }

    static byte[] Entry(byte kind, int a, int b, ReadOnlySpan<byte> data)
    {
        var bytes = new byte[13 + data.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        bytes[4] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(5), a);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(9), b);
        data.CopyTo(bytes.AsSpan(13));
        return bytes;
    }

    static bool Read(string name, Type type, SafeFileHandle file, out object asset)
    {
        asset = null!;
        Span<byte> header = stackalloc byte[13];
        if (RandomAccess.Read(file, header, 0) != header.Length || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic)
            return false;
        var kind = header[4];
        var a = BinaryPrimitives.ReadInt32LittleEndian(header[5..]);
        var b = BinaryPrimitives.ReadInt32LittleEndian(header[9..]);
        var length = RandomAccess.GetLength(file) - header.Length;
        if (kind == TextureKind && type == typeof(Texture2D))
        {
            if (a <= 0 || b <= 0 || (long)a * b * 4 != length)
                return false;
            var texture = new Texture2D(a, b, name);
            if (!Fill(file, MemoryMarshal.AsBytes(texture.WritablePixels)))
                return false;
            asset = texture;
            return true;
        }
        if (type != typeof(AudioClip) || a is not (1 or 2) || b <= 0 || length > int.MaxValue)
            return false;
        if (kind == Pcm16Kind && length % (2 * a) == 0)
        {
            var samples = new short[length / 2];
            if (!Fill(file, MemoryMarshal.AsBytes(samples.AsSpan())))
                return false;
            asset = AudioClip.FromPcm16(name, samples, a, b);
            return true;
        }
        if (kind == FloatKind && length % (4 * a) == 0)
        {
            var samples = new float[length / 4];
            if (!Fill(file, MemoryMarshal.AsBytes(samples.AsSpan())))
                return false;
            asset = AudioClip.FromFloat(name, samples, a, b);
            return true;
        }
        return false;
    }

    /// <summary>Reads the entry's data after its header into <paramref name="into"/>, false if the file ends first.</summary>
    static bool Fill(SafeFileHandle file, Span<byte> into)
    {
        long offset = 13;
        while (into.Length > 0)
        {
            var read = RandomAccess.Read(file, into, offset);
            if (read <= 0)
                return false;
            into = into[read..];
            offset += read;
        }
        return true;
    }
}
