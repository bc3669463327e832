using BlastCourier.Runtime.Ui;
using FontStashSharp;

namespace BlastCourier.Desktop.Ui;

/// <summary>
/// The overlay's two faces, regular and bold, rasterised by FontStashSharp. Also the metrics the
/// runtime wraps and fits text with: advances are measured once per character at a base size and
/// scaled, so layout needs no font at the drawn size.
/// </summary>
public sealed class OverlayFonts : ITextMeasurer, IDisposable
{
    const float BaseSize = 64f;

    /// <summary>
    /// The side of each glyph page: a few sizes of one face's letters fit on one, the largest glyph
    /// drawn (400 pixels) still fits a page of its own, and a full page opens another, so a larger
    /// page would only hold memory the text never uses.
    /// </summary>
    const int AtlasSide = 512;
    readonly FontSystem _regular;
    readonly FontSystem _bold;
    readonly Dictionary<char, float> _regularAdvances = new();
    readonly Dictionary<char, float> _boldAdvances = new();
    readonly Dictionary<int, DynamicSpriteFont> _regularFonts = new();
    readonly Dictionary<int, DynamicSpriteFont> _boldFonts = new();
    readonly float _regularLine;
    readonly float _boldLine;

    /// <summary>Faces being loaded on a worker thread for the first window to draw text; null once taken or before <see cref="Prepare"/>.</summary>
    static Task<OverlayFonts>? s_prepared;

    public OverlayFonts()
        : this(FontResolver.Found())
    {
    }

    /// <summary>Starts finding and loading the faces on a worker thread, so the first frame that draws text need not.</summary>
    public static void Prepare()
    {
        if (s_prepared == null)
            Interlocked.CompareExchange(ref s_prepared, Task.Run(() => new OverlayFonts()), null);
    }

    /// <summary>
    /// The faces <see cref="Prepare"/> loaded, waiting for them if they are still loading (and
    /// throwing as the constructor does when a face is missing); a fresh pair for any later caller,
    /// since each owner disposes its own.
    /// </summary>
    public static OverlayFonts Take() =>
        Interlocked.Exchange(ref s_prepared, null) is { } prepared ? prepared.GetAwaiter().GetResult() : new OverlayFonts();

    OverlayFonts((string Regular, string Bold) found)
        : this(found.Regular, found.Bold)
    {
    }

    public OverlayFonts(string regularPath, string boldPath)
    {
        RegularPath = regularPath;
        BoldPath = boldPath;
        _regular = Load(regularPath);
        _bold = Load(boldPath);
        _regularLine = _regular.GetFont(BaseSize).LineHeight;
        _boldLine = _bold.GetFont(BaseSize).LineHeight;
    }

    public string RegularPath { get; }

    public string BoldPath { get; }

    static FontSystem Load(string path)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = AtlasSide, TextureHeight = AtlasSide });
        system.AddFont(File.ReadAllBytes(path));
        return system;
    }

    /// <summary>The face at a whole pixel size, kept once made.</summary>
    public DynamicSpriteFont Font(int pixelSize, Runtime.Ui.FontStyle style)
    {
        var bold = style == Runtime.Ui.FontStyle.Bold;
        var cache = bold ? _boldFonts : _regularFonts;
        if (!cache.TryGetValue(pixelSize, out var font))
        {
            font = (bold ? _bold : _regular).GetFont(pixelSize);
            cache[pixelSize] = font;
        }
        return font;
    }

    public float Advance(char c, float fontSize, Runtime.Ui.FontStyle style)
    {
        var bold = style == Runtime.Ui.FontStyle.Bold;
        var cache = bold ? _boldAdvances : _regularAdvances;
        if (!cache.TryGetValue(c, out var advance))
        {
            advance = Font((int)BaseSize, style).MeasureString(c.ToString()).X;
            cache[c] = advance;
        }
        return advance * fontSize / BaseSize;
    }

    public float LineHeight(float fontSize, Runtime.Ui.FontStyle style) =>
        (style == Runtime.Ui.FontStyle.Bold ? _boldLine : _regularLine) * fontSize / BaseSize;

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
