using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// A text label: its string, size in layout units, style, alignment inside its rectangle and an
/// optional outline. Lines wrap at the rectangle's width unless <see cref="Wrap"/> is off; text
/// taller than the rectangle overflows it. Under a text scale above 1 (<see cref="UiSystem.TextScale"/>)
/// it is drawn larger, up to the scale's limit, and only as large as still fits its rectangle where
/// its own size fits it: no word wider, no lines taller than it.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextLayout _layout = new();
    readonly TextLayout _unwrapped = new();
    readonly TextLayout _trial = new();
    string _value = "";
    string? _fittedValue;
    float _fittedFor;
    float _fittedLargest;
    RectF _fittedRect;
    bool _fittedWrap;
    FontStyle _fittedStyle;
    ITextMeasurer? _fittedMeasurer;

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

    /// <summary>The size the text was last laid out at: <see cref="FontSize"/> scaled, and brought down where it would not fit.</summary>
    public float DrawnSize { get; private set; }

    /// <summary>The lines for the current rectangle, measured by <paramref name="measurer"/>.</summary>
    public TextLayout Layout(ITextMeasurer measurer)
    {
        DrawnSize = FittedSize(measurer);
        _layout.Update(_value, DrawnSize, Wrap ? RectTransform.Rect.Width : float.PositiveInfinity, Style, measurer);
        return _layout;
    }

    /// <summary>The width that shows every line unwrapped at the scaled size.</summary>
    public float PreferredWidth(ITextMeasurer measurer)
    {
        _unwrapped.Update(_value, ScaledSize, float.PositiveInfinity, Style, measurer);
        return _unwrapped.Width;
    }

    float Scale => GameObject.Engine.Ui.TextScale;

    /// <summary>The size scaled, up to the interface's limit; a text designed larger than the limit stays as it is.</summary>
    float ScaledSize => Math.Max(FontSize, Math.Min(FontSize * Scale, GameObject.Engine.Ui.TextScaleLimit));

    /// <summary>
    /// The largest size up to the scaled one at which the text overflows its rectangle no more than
    /// at its own size; worked out again only when the text, its size, the scale or the rectangle change.
    /// </summary>
    float FittedSize(ITextMeasurer measurer)
    {
        var largest = ScaledSize;
        if (largest <= FontSize)
            return FontSize;
        var rect = RectTransform.Rect;
        if (ReferenceEquals(_value, _fittedValue) && FontSize == _fittedFor && largest == _fittedLargest && rect.Equals(_fittedRect)
            && Wrap == _fittedWrap && Style == _fittedStyle && measurer == _fittedMeasurer)
            return DrawnSize;
        _fittedValue = _value;
        _fittedFor = FontSize;
        _fittedLargest = largest;
        _fittedRect = rect;
        _fittedWrap = Wrap;
        _fittedStyle = Style;
        _fittedMeasurer = measurer;
        var (wideAtOwn, tallAtOwn) = Overflows(measurer, FontSize, rect);
        if (FitsAs(measurer, largest, rect, wideAtOwn, tallAtOwn))
            return largest;
        var low = FontSize;
        var high = largest;
        for (var i = 0; i < 8; i++)
        {
            var mid = (low + high) / 2f;
            if (FitsAs(measurer, mid, rect, wideAtOwn, tallAtOwn))
                low = mid;
            else
                high = mid;
        }
        return low;
    }

    bool FitsAs(ITextMeasurer measurer, float size, RectF rect, bool wideAtOwn, bool tallAtOwn)
    {
        var (wide, tall) = Overflows(measurer, size, rect);
        return (wideAtOwn || !wide) && (tallAtOwn || !tall);
    }

    /// <summary>
    /// Whether the text at a size is wider than the rectangle (a word, or an unwrapped line) and whether
    /// it takes lines that stand taller than it; a single line may stand out above and below, as a label's does.
    /// </summary>
    (bool Wide, bool Tall) Overflows(ITextMeasurer measurer, float size, RectF rect)
    {
        // A word exactly as wide as the rectangle stays whole, as the line breaking keeps it.
        const float Slack = 0.5f;
        _trial.Update(_value, size, Wrap ? rect.Width : float.PositiveInfinity, Style, measurer);
        var width = Wrap ? WidestWord(measurer, size) : _trial.Width;
        return (width > rect.Width, _trial.LineCount > 1 && BlockHeight(_trial) > rect.Height + Slack);
    }

    float WidestWord(ITextMeasurer measurer, float size)
    {
        var widest = 0f;
        var word = 0f;
        foreach (var c in _value)
        {
            if (c is ' ' or '\n')
            {
                word = 0f;
                continue;
            }
            word += measurer.Advance(c, size, Style);
            widest = Math.Max(widest, word);
        }
        return widest;
    }

    /// <summary>
    /// Sizes the text to show on one line within the rectangle's width: <paramref name="largest"/>
    /// when it fits at that size (scaled), smaller in proportion when it does not (a count that grows long).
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
        _layout.Update(_value, ScaledSize, Wrap ? width : float.PositiveInfinity, Style, measurer);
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
