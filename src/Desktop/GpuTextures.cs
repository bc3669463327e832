using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using RuntimeTexture = BlastCourier.Runtime.Render.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace BlastCourier.Desktop;

/// <summary>
/// The device copies of the runtime's textures, made on first use: pixel textures are uploaded
/// (again whenever their version moves), file textures are read from their PNG. A null texture
/// is plain white.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    readonly GraphicsDevice _device;
    readonly Dictionary<RuntimeTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public GpuTextures(GraphicsDevice device)
    {
        _device = device;
        White = new XnaTexture(device, 1, 1);
        White.SetData(new[] { uint.MaxValue });
    }

    public XnaTexture White { get; }

    public int Count => _entries.Count;

    public XnaTexture Get(RuntimeTexture? texture)
    {
        if (texture == null)
            return White;
        if (_entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Texture;
        var made = entry?.Texture;
        if (texture.FilePath != null)
        {
            made ??= Load(texture.FilePath);
        }
        else
        {
            made ??= new XnaTexture(_device, texture.Width, texture.Height);
            Upload(made, texture);
        }
        _entries[texture] = new Entry(made, texture.Version);
        return made;
    }

    /// <summary>Hands the texture's own pixel array to the device (a copy of a large picture would be garbage that lives until a full collection).</summary>
    static void Upload(XnaTexture made, RuntimeTexture texture)
    {
        made.SetData(MemoryMarshal.TryGetArray(texture.PixelMemory, out var pixels) ? pixels.Array! : texture.Pixels.ToArray());
    }

    XnaTexture Load(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return XnaTexture.FromStream(_device, stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            throw new IOException($"cannot load the texture {path}: {e.Message}", e);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Texture.Dispose();
        _entries.Clear();
        White.Dispose();
    }

    sealed record Entry(XnaTexture Texture, int Version);
}
