using System.Numerics;
using BlastCourier.Runtime.Render;
using static BlastCourier.Game.Worlds.PictureCanvas;

namespace BlastCourier.Game.Worlds;

/// <summary>
/// The skyline, world 3: a violet night over two rows of towers, the far row dark, the near one
/// with lit windows, a spire, a water tank on a roof and antennas with red lights. The city is
/// drawn on a strip 1024 × 320 (y up), standing on its bottom edge.
/// </summary>
internal static class SkylineDrawing
{
    public static readonly Color SkyTop = Color.Parse("#1d1850");
    public static readonly Color SkyBottom = Color.Parse("#7c5ccc");

    static readonly Color s_far = Color.Parse("#3a3288");
    static readonly Color s_near = Color.Parse("#5848ae");
    static readonly Color s_window = Color.Parse("#ffe07a");
    static readonly Color s_light = Color.Parse("#ff5a6e");

    static readonly (float X, float Width, float Height)[] s_farTowers =
        [(20, 90, 210), (130, 70, 265), (230, 110, 180), (370, 80, 255), (480, 120, 220), (640, 70, 270), (740, 100, 200), (880, 90, 260), (990, 80, 190)];

    static readonly (float X, float Width, float Height)[] s_nearTowers =
        [(-10, 110, 150), (120, 90, 210), (240, 130, 120), (400, 100, 190), (530, 90, 140), (650, 120, 230), (800, 100, 160), (930, 110, 200)];

    public static void City(PictureCanvas c)
    {
        foreach (var (x, w, h) in s_farTowers)
        {
            c.Fill(new(x, -10), new(x + w, h), p => Box(p, new(x + w / 2f, (h - 10f) / 2f), new(w / 2f, (h + 10f) / 2f), 3f), s_far, 4f);
            if (h > 250f)
                Antenna(c, new Vector2(x + w / 2f, h), 40f);
        }
        for (var i = 0; i < s_nearTowers.Length; i++)
        {
            var (x, w, h) = s_nearTowers[i];
            c.Fill(new(x, -10), new(x + w, h), p => Box(p, new(x + w / 2f, (h - 10f) / 2f), new(w / 2f, (h + 10f) / 2f), 3f), s_near, 5f);
            Windows(c, x, w, h, i);
        }
        Spire(c, new Vector2(710f, 230f));
        WaterTank(c, new Vector2(170f, 210f));
    }

    /// <summary>The moon and the brightest stars, for the world's picture.</summary>
    public static void Sky(PictureCanvas c)
    {
        Moon(c, new Vector2(820, 470), 52f);
        var rng = 7u;
        for (var k = 0; k < 14; k++)
        {
            rng = rng * 1664525u + 1013904223u;
            var at = new Vector2(300f + rng % 600u, 340f + (rng >> 10) % 220u);
            var r = 3f + (rng >> 20) % 4u;
            if (Vector2.Distance(at, new Vector2(820, 470)) < 70f)
                continue;
            c.Fill(at - new Vector2(r), at + new Vector2(r), p => Circle(p, at, r), Color.Parse("#fff8d8"), 0f);
        }
    }

    /// <summary>A crescent moon filling a 128-pixel square.</summary>
    public static void Moon(PictureCanvas c) => Moon(c, new Vector2(64, 64), 60f);

    static void Moon(PictureCanvas c, Vector2 centre, float radius)
    {
        var bite = centre + new Vector2(0.5f, 0.35f) * radius;
        c.Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => MathF.Max(Circle(p, centre, radius), -Circle(p, bite, radius * 0.84f)),
            Color.Parse("#fff4c8"), radius / 10f);
    }

    /// <summary>A grid of windows, some left dark, the same ones every time.</summary>
    static void Windows(PictureCanvas c, float x, float w, float h, int tower)
    {
        var columns = (int)((w - 20f) / 24f);
        var left = x + (w - (columns * 24f - 10f)) / 2f;
        for (var row = 0; h - 30f - row * 32f > 20f; row++)
            for (var col = 0; col < columns; col++)
            {
                if ((tower * 7 + row * 3 + col * 5) % 4 == 0)
                    continue;
                var centre = new Vector2(left + col * 24f + 7f, h - 30f - row * 32f);
                c.Fill(centre - new Vector2(9, 12), centre + new Vector2(9, 12), p => Box(p, centre, new(7, 10), 2f), s_window, 0f);
            }
    }

    static void Antenna(PictureCanvas c, Vector2 foot, float height)
    {
        c.Fill(foot - new Vector2(4, 0), foot + new Vector2(4, height), p => Box(p, foot + new Vector2(0, height / 2f), new(2, height / 2f)), s_far, 0f);
        var top = foot + new Vector2(0, height);
        c.Fill(top - new Vector2(7), top + new Vector2(7), p => Circle(p, top, 6f), s_light, 2f);
    }

    static void Spire(PictureCanvas c, Vector2 foot)
    {
        Vector2[] spire = [foot + new Vector2(-40, 0), foot + new Vector2(40, 0), foot + new Vector2(0, 80)];
        c.Fill(foot - new Vector2(42, 0), foot + new Vector2(42, 82), p => ShapeTextures.Polygon(p, spire), s_near, 5f);
        var top = foot + new Vector2(0, 80);
        Antenna(c, top, 26f);
    }

    static void WaterTank(PictureCanvas c, Vector2 roof)
    {
        foreach (var dx in new[] { -22f, 22f })
            c.Fill(roof + new Vector2(dx - 4, 0), roof + new Vector2(dx + 4, 30), p => Box(p, roof + new Vector2(dx, 15), new(3, 15)), s_far, 0f);
        var body = roof + new Vector2(0, 52);
        Vector2[] cap = [body + new Vector2(-34, 18), body + new Vector2(34, 18), body + new Vector2(0, 40)];
        c.Fill(body - new Vector2(34, 26), body + new Vector2(34, 40), p => MathF.Min(Box(p, body, new(30, 22), 4f), ShapeTextures.Polygon(p, cap)),
            Color.Parse("#c9825a"), 4f);
    }
}
