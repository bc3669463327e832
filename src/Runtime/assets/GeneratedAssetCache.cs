using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Assets;

/// <summary>
/// Generated pictures and sounds kept on disk between runs, so a start-up reads them instead of
/// painting and synthesising them again. An entry is found by the asset's name and the recipe it
/// was made by: the exact build of the code that makes the game's assets (the version ids of the
/// assemblies given), so any change to that code makes every entry stale and it is made afresh.
/// An entry that cannot be read for any reason is made again and written over; writes go to a
/// temporary file renamed into place, so a run stopped mid-write leaves no half entry.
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
            var bytes = File.ReadAllBytes(path);
            return Decode(name, type, bytes, out asset);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public void Store(string name, object asset)
    {
        var bytes = Encode(asset);
        if (bytes == null)
            return;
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

    static bool Decode(string name, Type type, byte[] bytes, out object asset)
    {
        asset = null!;
        if (bytes.Length < 13 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            return false;
        var kind = bytes[4];
        var a = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(5));
        var b = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(9));
        var data = bytes.AsSpan(13);
        if (kind == TextureKind && type == typeof(Texture2D))
        {
            if (a <= 0 || b <= 0 || (long)a * b * 4 != data.Length)
                return false;
            var texture = new Texture2D(a, b, name);
            texture.SetPixels(MemoryMarshal.Cast<byte, uint>(data));
            asset = texture;
            return true;
        }
        if (type != typeof(AudioClip) || a is not (1 or 2) || b <= 0)
            return false;
        if (kind == Pcm16Kind && data.Length % (2 * a) == 0)
        {
            asset = AudioClip.FromPcm16(name, MemoryMarshal.Cast<byte, short>(data).ToArray(), a, b);
            return true;
        }
        if (kind == FloatKind && data.Length % (4 * a) == 0)
        {
            asset = AudioClip.FromFloat(name, MemoryMarshal.Cast<byte, float>(data).ToArray(), a, b);
            return true;
        }
        return false;
    }
}
