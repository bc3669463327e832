using System.Numerics;

namespace BlastCourier.Runtime;

/// <summary>
/// A picture cut from a texture: its rectangle in texture pixels (x, y from the top-left) and,
/// for nine-slice drawing, its border insets in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? rect = null, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect ?? new RectF(0f, 0f, texture.Width, texture.Height);
        Border = border;
    }

    public Texture Texture { get; }

    public RectF Rect { get; }

    public Vector4 Border { get; }

    public string Name => Texture.Name;

    public override string ToString() => Name;
}
