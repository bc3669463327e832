using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Clips everything under this object (not its own graphic) to its rectangle shrunk by four
/// insets in layout units: left, bottom, right, top. Clipped parts neither draw nor take presses.
/// </summary>
public sealed class RectMask2D : Component, IInsetsTarget
{
    public Vector4 Insets { get; set; }

    /// <summary>The clip rectangle in world units (screen pixels on an overlay), bounding a rotated mask.</summary>
    public RectF WorldClip
    {
        get
        {
            var rt = GameObject.RectTransform ?? throw new InvalidOperationException($"mask {GameObject.Path} needs a rect transform");
            var r = rt.Rect;
            var i = Insets;
            var x0 = r.X + i.X;
            var y0 = r.Y + i.Y;
            var x1 = r.X + r.Width - i.Z;
            var y1 = r.Y + r.Height - i.W;
            if (x1 < x0)
                x1 = x0;
            if (y1 < y0)
                y1 = y0;
            var m = rt.World;
            var a = Vector2.Transform(new Vector2(x0, y0), m);
            var b = Vector2.Transform(new Vector2(x0, y1), m);
            var c = Vector2.Transform(new Vector2(x1, y1), m);
            var d = Vector2.Transform(new Vector2(x1, y0), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min, max - min);
        }
    }
}
