using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// One graphic as the overlay draws it this frame: its canvas, the alpha of the canvas groups
/// above it, and the clip of the masks above it (screen pixels) when there is one.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, float GroupAlpha, bool Clipped, RectF Clip, bool BlocksRaycasts)
{
    /// <summary>The colour to draw: the graphic's, times its button tint, times the groups' alpha.</summary>
    public Color FinalColor
    {
        get
        {
            var c = Graphic.DrawnColor * Graphic.Tint;
            return c.WithAlpha(c.A * GroupAlpha);
        }
    }
}
