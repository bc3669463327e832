namespace BlastCourier.Runtime.Ui;

/// <summary>
/// A text broken into lines: at line feeds, and at spaces (or, for a word too long, anywhere) when
/// a line would pass the width limit. Kept until the text, size, limit or measurer changes, so an
/// unchanged label costs nothing per frame.
/// </summary>
public sealed class TextLayout
{
    readonly List<string> _lines = new();
    readonly List<float> _widths = new();
    string? _text;
    float _fontSize;
    float _maxWidth;
    FontStyle _style;
    ITextMeasurer? _measurer;

    public int LineCount => _lines.Count;

    public string Line(int index) => _lines[index];

    public float LineWidth(int index) => _widths[index];

    /// <summary>The advance from one line's top to the next.</summary>
    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height => _lines.Count * LineHeight;

    /// <summary>Lays out the text; <paramref name="maxWidth"/> of infinity never wraps.</summary>
    public void Update(string text, float fontSize, float maxWidth, FontStyle style, ITextMeasurer measurer)
    {
        if (ReferenceEquals(text, _text) && fontSize == _fontSize && maxWidth == _maxWidth && style == _style && measurer == _measurer)
            return;
        _text = text;
        _fontSize = fontSize;
        _maxWidth = maxWidth;
        _style = style;
        _measurer = measurer;
        _lines.Clear();
        _widths.Clear();
        LineHeight = measurer.LineHeight(fontSize, style);
        Width = 0f;
        if (text.Length == 0)
            return;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                BreakParagraph(text, start, i);
                start = i + 1;
            }
        }
    }

    void BreakParagraph(string text, int start, int end)
    {
        var m = _measurer!;
        var lineStart = start;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            var advance = m.Advance(c, _fontSize, _style);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > _maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    Emit(text, lineStart, lastSpace, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = Measure(text, lineStart, i);
                }
                else
                {
                    Emit(text, lineStart, i, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        Emit(text, lineStart, end, width);
    }

    float Measure(string text, int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
            w += _measurer!.Advance(text[i], _fontSize, _style);
        return w;
    }

    void Emit(string text, int start, int end, float width)
    {
        _lines.Add(start == 0 && end == text.Length ? text : text.Substring(start, end - start));
        _widths.Add(width);
        if (width > Width)
            Width = width;
    }
}
