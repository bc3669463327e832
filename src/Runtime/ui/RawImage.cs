namespace BlastCourier.Runtime;

/// <summary>A texture drawn over its rectangle through a texture rectangle in 0..1 (x, y from the top-left, width, height).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
