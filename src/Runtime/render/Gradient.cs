namespace BlastCourier.Runtime.Render;

/// <summary>
/// A colour over 0..1 made of colour keys and alpha keys, each sorted by time. Before the first key
/// and after the last the end values hold; with no keys the gradient is opaque white.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] _colorKeys = [];
    GradientAlphaKey[] _alphaKeys = [];

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        SetKeys(colorKeys, alphaKeys);
    }

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>The colour keys, sorted by time; assigning sorts a copy.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => _colorKeys;
        set
        {
            _colorKeys = (GradientColorKey[])value.Clone();
            Array.Sort(_colorKeys, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    /// <summary>The alpha keys, sorted by time; assigning sorts a copy.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => _alphaKeys;
        set
        {
            _alphaKeys = (GradientAlphaKey[])value.Clone();
            Array.Sort(_alphaKeys, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>From one colour to another, alpha included.</summary>
    public static Gradient Between(Color from, Color to) =>
        new([new(from, 0f), new(to, 1f)], [new(from.A, 0f), new(to.A, 1f)]);

    public Color Evaluate(float time)
    {
        float r = 1f, g = 1f, b = 1f, a = 1f;
        var colors = _colorKeys;
        if (colors.Length > 0)
        {
            var k = Segment(colors.Length, time, colors, out var t);
            var c = k == 0 ? colors[0].Color : Color.LerpUnclamped(colors[k - 1].Color, colors[k].Color, t);
            (r, g, b) = (c.R, c.G, c.B);
        }
        var alphas = _alphaKeys;
        if (alphas.Length > 0)
        {
            var k = Segment(alphas.Length, time, alphas, out var t);
            a = k == 0 ? alphas[0].Alpha : alphas[k - 1].Alpha + (alphas[k].Alpha - alphas[k - 1].Alpha) * t;
        }
        return new Color(r, g, b, a);
    }

    /// <summary>The key that ends the span holding <paramref name="time"/> (0 before the first), and how far into the span it lies.</summary>
    int Segment<TKey>(int count, float time, TKey[] keys, out float t) where TKey : struct
    {
        t = 0f;
        if (time <= TimeOf(keys, 0))
            return 0;
        for (var k = 1; k < count; k++)
        {
            var t1 = TimeOf(keys, k);
            if (time >= t1)
                continue;
            var t0 = TimeOf(keys, k - 1);
            t = Mode == GradientMode.Fixed ? 1f : (time - t0) / (t1 - t0);
            return k;
        }
        t = 1f;
        return count - 1;
    }

    static float TimeOf<TKey>(TKey[] keys, int i) where TKey : struct => keys switch
    {
        GradientColorKey[] c => c[i].Time,
        GradientAlphaKey[] a => a[i].Time,
        _ => 0f,
    };
}
