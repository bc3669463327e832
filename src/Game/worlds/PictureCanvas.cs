using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Worlds;

/// <summary>
/// A picture painted by code, shape over shape, in the flat style of the rest of the art: every
/// shape is a signed distance (negative inside) filled with its colour and a darker band inside its
/// edge, smoothed over one pixel. Points are in the canvas's view (pixels, y up, origin bottom-left)
/// unless <see cref="View"/> scales and shifts them, so one drawing can be painted at several sizes.
/// </summary>
internal sealed class PictureCanvas
{
    readonly Color[] _pixels;
    float _scale = 1f;
    Vector2 _offset;

    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>From now on a point p of a drawing lands on the canvas pixel p × scale + offset.</summary>
    public void View(float scale, Vector2 offset)
    {
        _scale = scale;
        _offset = offset;
    }

    /// <summary>Covers the whole canvas with a vertical blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, (y + 0.5f) / Height);
            for (var x = 0; x < Width; x++)
                _pixels[y * Width + x] = c;
        }
    }

    /// <summary>Paints a shape lying inside the box <paramref name="min"/>..<paramref name="max"/>, with a band <paramref name="outline"/> wide in its darker shade.</summary>
    public void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color fill, float outline = 4f) =>
        Fill(min, max, distance, fill, fill * new Color(0.62f, 0.62f, 0.62f, 1f), outline);

    /// <summary>Paints a shape with a band of <paramref name="rim"/> inside its edge.</summary>
    public void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color fill, Color rim, float outline)
    {
        var lo = min * _scale + _offset;
        var hi = max * _scale + _offset;
        var x0 = Math.Max(0, (int)MathF.Floor(lo.X) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(hi.X) + 1);
        var y0 = Math.Max(0, (int)MathF.Floor(lo.Y) - 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(hi.Y) + 1);
        var band = outline * _scale;
        for (var py = y0; py <= y1; py++)
            for (var px = x0; px <= x1; px++)
            {
                var p = (new Vector2(px + 0.5f, py + 0.5f) - _offset) / _scale;
                var d = distance(p) * _scale;
                var coverage = Math.Clamp(0.5f - d, 0f, 1f) * fill.A;
                if (coverage <= 0f)
                    continue;
                var c = band > 0f ? Color.Lerp(rim, fill, Math.Clamp(-d - band + 0.5f, 0f, 1f)) : fill;
                var i = (Height - 1 - py) * Width + px;
                _pixels[i] = Over(_pixels[i], c, coverage);
            }
    }

    /// <summary>Colour <paramref name="c"/> laid over <paramref name="under"/> with opacity <paramref name="a"/>.</summary>
    static Color Over(Color under, Color c, float a)
    {
        var alpha = a + under.A * (1f - a);
        var keep = under.A * (1f - a) / alpha;
        var mixed = Color.Lerp(c, under, keep);
        return mixed.WithAlpha(alpha);
    }

    /// <summary>Makes the bottom <paramref name="rows"/> rows of pixels clear again.</summary>
    public void ClearBottomRows(int rows) => Array.Clear(_pixels, (Height - rows) * Width, rows * Width);

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height, name);
        var packed = new uint[_pixels.Length];
        for (var i = 0; i < packed.Length; i++)
            packed[i] = Texture2D.Pack(_pixels[i]);
        texture.SetPixels(packed);
        return texture;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
