using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using RuntimeTexture = BlastCourier.Runtime.Render.Texture2D;

namespace BlastCourier.Desktop.Ui;

/// <summary>Device copies of the runtime's textures, uploaded on first use and again when their version moves.</summary>
public sealed class OverlayTextures : IDisposable
{
    readonly GraphicsDevice _device;
    readonly Dictionary<RuntimeTexture, (Texture2D texture, int version)> _uploaded = new();

    /// <summary>Where each upload is premultiplied, kept for the next (a fresh array a picture would be garbage until a full collection).</summary>
    uint[] _scratch = [];

    public OverlayTextures(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>One opaque white pixel, for plain colour rectangles.</summary>
    public Texture2D White { get; }

    public Texture2D Get(RuntimeTexture source)
    {
        if (_uploaded.TryGetValue(source, out var entry) && entry.version == source.Version)
            return entry.texture;
        if (entry.texture == null)
        {
            entry.texture = new Texture2D(_device, source.Width, source.Height);
        }
        var count = source.Width * source.Height;
        if (_scratch.Length < count)
            _scratch = new uint[count];
        Premultiply(source, _scratch.AsSpan(0, count));
        entry.texture.SetData(_scratch, 0, count);
        entry.version = source.Version;
        _uploaded[source] = entry;
        return entry.texture;
    }

    /// <summary>Writes the texture's pixels into <paramref name="pixels"/> with colour multiplied by alpha, as the sprite batch blends them.</summary>
    static void Premultiply(RuntimeTexture source, Span<uint> pixels)
    {
        if (source.FilePath != null)
        {
            using var file = File.OpenRead(source.FilePath);
            var image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != source.Width || image.Height != source.Height)
                throw new InvalidDataException($"{source.FilePath} is {image.Width} × {image.Height}, not {source.Width} × {source.Height}");
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = (uint)(image.Data[4 * i] | (image.Data[4 * i + 1] << 8) | (image.Data[4 * i + 2] << 16) | (image.Data[4 * i + 3] << 24));
        }
        else
        {
            source.Pixels.CopyTo(pixels);
        }
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = p >> 24;
            if (a == 255)
                continue;
            var r = (p & 0xFF) * a / 255;
            var g = ((p >> 8) & 0xFF) * a / 255;
            var b = ((p >> 16) & 0xFF) * a / 255;
            pixels[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _uploaded.Values)
            texture.Dispose();
        _uploaded.Clear();
        White.Dispose();
    }
}
