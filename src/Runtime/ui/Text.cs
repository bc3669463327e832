using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// A text label: its string, size in layout units, style, alignment inside its rectangle and an
/// optional outline. Lines wrap at the rectangle's width unless <see cref="Wrap"/> is off; text
/// taller than the rectangle overflows it.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextLayout _layout = new();
    readonly TextLayout _unwrapped = new();
    string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize { get; set; } = 14f;

    public FontStyle Style { get; set; }

    public TextAnchor Alignment { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>Extra room between lines, as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's thickness in layout units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The lines for the current rectangle, measured by <paramref name="measurer"/>.</summary>
    public TextLayout Layout(ITextMeasurer measurer)
    {
        _layout.Update(_value, FontSize, Wrap ? RectTransform.Rect.Width : float.PositiveInfinity, Style, measurer);
        return _layout;
    }

    /// <summary>The width that shows every line unwrapped.</summary>
    public float PreferredWidth(ITextMeasurer measurer)
    {
        _unwrapped.Update(_value, FontSize, float.PositiveInfinity, Style, measurer);
        return _unwrapped.Width;
    }

    /// <summary>
    /// Sizes the text to show on one line within the rectangle's width: <paramref name="largest"/>
    /// when it fits at that size, smaller in proportion when it does not (a count that grows long).
    /// </summary>
    public void FitToWidth(ITextMeasurer measurer, float largest)
    {
        FontSize = largest;
        var width = PreferredWidth(measurer);
        var room = RectTransform.Rect.Width;
        if (width > room && width > 0f && room > 0f)
            FontSize = largest * room / width;
    }

    /// <summary>The height of the lines wrapped at a width (the rectangle's when it is about to take that width).</summary>
    public float PreferredHeight(ITextMeasurer measurer, float width)
    {
        _layout.Update(_value, FontSize, Wrap ? width : float.PositiveInfinity, Style, measurer);
        return BlockHeight(_layout);
    }

    float BlockHeight(TextLayout layout) =>
        layout.LineCount == 0 ? 0f : layout.LineHeight * LineSpacing * (layout.LineCount - 1) + layout.LineHeight;

    /// <summary>The top-left corner of a line in the rectangle's local space (layout units, y up).</summary>
    public Vector2 LineOrigin(TextLayout layout, int line)
    {
        var r = RectTransform.Rect;
        var step = layout.LineHeight * LineSpacing;
        var block = BlockHeight(layout);
        var top = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.Y + r.Height,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => r.Y + (r.Height + block) / 2f,
            _ => r.Y + block,
        };
        var w = layout.LineWidth(line);
        var x = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.X,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => r.X + (r.Width - w) / 2f,
            _ => r.X + r.Width - w,
        };
        return new Vector2(x, top - step * line);
    }
}
