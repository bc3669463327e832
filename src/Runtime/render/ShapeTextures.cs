using System.Numerics;
using System.Runtime.CompilerServices;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// The game's flat art drawn by code: bright shapes in white with a dark band inside their edge, so
/// that a tint colours the fill and leaves a darker outline of the same hue. Edges are smoothed
/// over one pixel and a two-pixel clear margin surrounds each shape. <see cref="Create"/> makes
/// the standard set by their asset names.
/// </summary>
public static class ShapeTextures
{
    public const string RoundedBox = "shapes/rounded-box";
    public const string Disc = "shapes/disc";
    public const string Triangle = "shapes/triangle";
    public const string Star = "shapes/star";
    public const string StarOutline = "shapes/star-outline";
    public const string Ring = "shapes/ring";
    public const string Dot = "shapes/dot";
    public const string Tile = "shapes/tile";
    public const string Frame = "shapes/frame";

    /// <summary>The outline's shade before tinting.</summary>
    public static readonly Color OutlineShade = new(0.45f, 0.45f, 0.45f, 1f);

    const float Margin = 2f;

    /// <summary>The standard shapes by asset name, each with what it depicts.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Names { get; } =
    [
        new(RoundedBox, "a square with rounded corners"),
        new(Disc, "a filled circle"),
        new(Triangle, "a point-up triangle"),
        new(Star, "a five-pointed star"),
        new(StarOutline, "the same star as a hollow outline, for a star not won"),
        new(Ring, "a circle outline"),
        new(Dot, "a soft round spot for particles"),
        new(Tile, "an opaque square face with a raised inner panel, for skinning boxes"),
        new(Frame, "a rounded square outline, for ringing what has the focus"),
    ];

    /// <summary>One standard shape at <paramref name="size"/> pixels square.</summary>
    public static Texture2D Create(string name, int size = 128)
    {
        var outline = MathF.Max(2f, size / 16f);
        return name switch
        {
            RoundedBox => CreateRoundedBox(size, size, size / 6f, outline),
            Disc => CreateDisc(size, outline),
            Triangle => CreateTriangle(size, outline),
            Star => CreateStar(size, outline),
            StarOutline => CreateStarOutline(size, outline * 1.5f),
            Ring => CreateRing(size, outline * 1.5f),
            Dot => CreateDot(size / 2),
            Tile => CreateTile(size, outline),
            Frame => CreateFrame(size, size / 6f, outline * 1.5f),
            _ => throw new ArgumentException($"no shape named \"{name}\"", nameof(name)),
        };
    }

    public static Texture2D CreateRoundedBox(int width, int height, float radius, float outline)
    {
        var half = new Vector2(width, height) / 2f - new Vector2(Margin);
        var r = Math.Min(radius, Math.Min(half.X, half.Y));
        return Paint(width, height, RoundedBox, outline, p =>
        {
            var q = Vector2.Abs(p) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        });
    }

    public static Texture2D CreateDisc(int size, float outline)
    {
        var r = size / 2f - Margin;
        return Paint(size, size, Disc, outline, p => p.Length() - r);
    }

    /// <summary>A point-up triangle filling the square, the same shape as the built-in triangle mesh.</summary>
    public static Texture2D CreateTriangle(int size, float outline)
    {
        var h = size / 2f - Margin;
        Vector2[] corners = [new(-h, -h), new(h, -h), new(0f, h)];
        return Paint(size, size, Triangle, outline, p => Polygon(p, corners));
    }

    public static Texture2D CreateStar(int size, float outline)
    {
        var corners = StarCorners(size / 2f - Margin);
        return Paint(size, size, Star, outline, p => Polygon(p, corners));
    }

    /// <summary>The star's outline alone, <paramref name="thickness"/> pixels wide inside its edge, all white: an empty star reads apart from a won one without its colour.</summary>
    public static Texture2D CreateStarOutline(int size, float thickness)
    {
        var corners = StarCorners(size / 2f - Margin);
        return Paint(size, size, StarOutline, 0f, p => MathF.Abs(Polygon(p, corners) + thickness / 2f) - thickness / 2f);
    }

    static Vector2[] StarCorners(float outer)
    {
        var inner = outer * 0.45f;
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return corners;
    }

    /// <summary>A circle outline of <paramref name="thickness"/> pixels, all white (it is its own outline).</summary>
    public static Texture2D CreateRing(int size, float thickness)
    {
        var r = size / 2f - Margin - thickness / 2f;
        return Paint(size, size, Ring, 0f, p => MathF.Abs(p.Length() - r) - thickness / 2f);
    }

    /// <summary>The outline of a rounded square, <paramref name="thickness"/> pixels wide, all white (it is its own outline).</summary>
    public static Texture2D CreateFrame(int size, float radius, float thickness)
    {
        var half = new Vector2(size / 2f - Margin - thickness / 2f);
        var r = MathF.Min(radius, half.X);
        return Paint(size, size, Frame, 0f, p =>
        {
            var q = Vector2.Abs(p) - half + new Vector2(r);
            var box = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            return MathF.Abs(box) - thickness / 2f;
        });
    }

    /// <summary>A soft round spot for particles: white, fading out toward its edge.</summary>
    public static Texture2D CreateDot(int size)
    {
        var texture = new Texture2D(size, size, Dot);
        var pixels = new uint[size * size];
        var r = size / 2f - Margin;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = (new Vector2(x + 0.5f, y + 0.5f) - new Vector2(size / 2f)).Length() / r;
                var a = Math.Clamp(1f - d, 0f, 1f);
                pixels[y * size + x] = Texture2D.Pack(new Color(1f, 1f, 1f, MathF.Min(1f, a * 2.5f)));
            }
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>An opaque square: a light face, a darker frame inset from the edge, and a bright inner panel.</summary>
    public static Texture2D CreateTile(int size, float frame)
    {
        var texture = new Texture2D(size, size, Tile);
        var pixels = new uint[size * size];
        var half = size / 2f;
        var panel = half - frame * 2.5f;
        var face = new Color(0.85f, 0.85f, 0.85f, 1f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = Vector2.Abs(new Vector2(x + 0.5f - half, y + 0.5f - half));
                var d = MathF.Max(p.X, p.Y);
                var c = d > half - frame ? OutlineShade : d > panel ? face : d > panel - frame * 0.5f ? OutlineShade : Color.White;
                pixels[y * size + x] = Texture2D.Pack(c);
            }
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>Fills pixels from a signed distance in pixels (negative inside), centred, y up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static Texture2D Paint(int width, int height, string name, float outline, Func<Vector2, float> distance)
    {
        var texture = new Texture2D(width, height, name);
        var pixels = new uint[width * height];
        var centre = new Vector2(width / 2f, height / 2f);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, height - y - 0.5f) - centre;
                var d = distance(p);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var fill = outline > 0f ? Math.Clamp(-d - outline + 0.5f, 0f, 1f) : 1f;
                var c = Color.Lerp(OutlineShade, Color.White, fill);
                pixels[y * width + x] = Texture2D.Pack(c.WithAlpha(coverage));
            }
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>Signed distance to a simple polygon, negative inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
