using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>Draws a sprite at its size in world units about its pivot, tinted by <see cref="Color"/> and the material's colour, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal override void Emit(DrawList list, in DrawContext context)
    {
        var sprite = Sprite;
        if (sprite == null)
            return;
        var tint = SharedMaterial is { } m ? Color * m.Color : Color;
        if (tint.A <= 0f)
            return;
        var world = DrawMatrix(context.Alpha);
        var size = sprite.Size;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        var uv0 = sprite.UvMin;
        var uv1 = sprite.UvMax;
        var (u0, u1) = FlipX ? (uv1.X, uv0.X) : (uv0.X, uv1.X);
        var (vTop, vBottom) = FlipY ? (uv1.Y, uv0.Y) : (uv0.Y, uv1.Y);
        var color = Texture2D.Pack(tint);
        list.SetTexture(sprite.Texture);
        var first = list.AddVertex(Vector3.Transform(new Vector3(x0, y0, 0f), world), color, new Vector2(u0, vBottom));
        list.AddVertex(Vector3.Transform(new Vector3(x1, y0, 0f), world), color, new Vector2(u1, vBottom));
        list.AddVertex(Vector3.Transform(new Vector3(x1, y1, 0f), world), color, new Vector2(u1, vTop));
        list.AddVertex(Vector3.Transform(new Vector3(x0, y1, 0f), world), color, new Vector2(u0, vTop));
        list.AddQuad(first);
    }
}
