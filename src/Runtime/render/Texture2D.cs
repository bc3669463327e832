namespace BlastCourier.Runtime.Render;

/// <summary>
/// A picture for drawing: either pixels held here (generated art) or a PNG file that the drawing
/// device reads when it first needs it. Pixels are RGBA bytes packed red-lowest, straight alpha,
/// rows from the top. <see cref="Version"/> moves on every change so the device knows to upload again.
/// </summary>
public sealed class Texture2D
{
    readonly uint[]? _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width} × {height}");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new uint[width * height];
    }

    Texture2D(string path, int width, int height, string name)
    {
        FilePath = path;
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG this texture comes from, or null for one made of pixels.</summary>
    public string? FilePath { get; }

    public int Version { get; private set; }

    /// <summary>The pixels, or an empty span for a file texture.</summary>
    public ReadOnlySpan<uint> Pixels => _pixels;

    /// <summary>The pixels as memory a drawing device can hand to its upload without copying them first (empty for a file texture).</summary>
    public ReadOnlyMemory<uint> PixelMemory => _pixels;

    /// <summary>The pixels to fill in place while the texture is being made (an asset read from its cache).</summary>
    internal Span<uint> WritablePixels => Writable();

    public static uint Pack(Color c) =>
        Byte(c.R) | (Byte(c.G) << 8) | (Byte(c.B) << 16) | (Byte(c.A) << 24);

    static uint Byte(float channel) => (uint)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public Color GetPixel(int x, int y)
    {
        var p = Writable()[y * Width + x];
        return new Color((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, (p >> 24) / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        Writable()[y * Width + x] = Pack(color);
        Version++;
    }

    /// <summary>Replaces every pixel; the span holds Width × Height packed values.</summary>
    public void SetPixels(ReadOnlySpan<uint> pixels)
    {
        var own = Writable();
        if (pixels.Length != own.Length)
            throw new ArgumentException($"{Name}: {pixels.Length} pixels given for a {Width} × {Height} texture", nameof(pixels));
        pixels.CopyTo(own);
        Version++;
    }

    uint[] Writable() => _pixels ?? throw new InvalidOperationException($"{Name} is read from {FilePath}; its pixels live on the drawing device");

    /// <summary>A texture backed by a PNG file; its size is read from the file's header here, the pixels later.</summary>
    public static Texture2D FromFile(string path, string? name = null)
    {
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var file = File.OpenRead(path);
            file.ReadExactly(header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot read the texture {path}: {e.Message}", e);
        }
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature) || header[12] != 'I' || header[13] != 'H' || header[14] != 'D' || header[15] != 'R')
            throw new InvalidDataException($"the texture {path} is not a PNG file");
        var width = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
        var height = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
        if (width <= 0 || height <= 0)
            throw new InvalidDataException($"the texture {path} has no size");
        return new Texture2D(path, width, height, name ?? Path.GetFileNameWithoutExtension(path));
    }

    public override string ToString() => $"{Name} ({Width} × {Height})";
}
