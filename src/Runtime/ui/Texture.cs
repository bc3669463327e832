namespace BlastCourier.Runtime;

/// <summary>
/// An image in memory: RGBA bytes, rows from the top. The drawing backend uploads it on first use
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"texture {name} has no pixels ({width}×{height})");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"texture {name}: {rgba.Length} bytes for {width}×{height} RGBA pixels");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> after the pixels were edited.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
