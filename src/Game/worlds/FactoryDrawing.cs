using System.Numerics;
using BlastCourier.Runtime.Render;
using static BlastCourier.Game.Worlds.PictureCanvas;

namespace BlastCourier.Game.Worlds;

/// <summary>
/// The factory, world 2: a warm evening sky over halls with saw-tooth roofs and lit windows,
/// striped chimneys, storage tanks and a big cog wheel turning out of the ground. The yard is drawn
/// on a strip 1024 × 320 (y up), standing on its bottom edge.
/// </summary>
internal static class FactoryDrawing
{
    public static readonly Color SkyTop = Color.Parse("#ffe2ae");
    public static readonly Color SkyBottom = Color.Parse("#f59552");

    static readonly Color s_backHall = Color.Parse("#b0657e");
    static readonly Color s_frontHall = Color.Parse("#c9584a");
    static readonly Color s_window = Color.Parse("#ffd86e");
    static readonly Color s_chimney = Color.Parse("#7d3a46");
    static readonly Color s_tank = Color.Parse("#e3cfae");
    static readonly Color s_cog = Color.Parse("#6b4e7a");

    public static void Yard(PictureCanvas c)
    {
        Chimney(c, 250f, 300f);
        Chimney(c, 700f, 270f);
        Hall(c, -20f, 520f, 150f, 70f, s_backHall);
        Hall(c, 560f, 1040f, 130f, 60f, s_backHall);
        Tank(c, 470f, 150f);
        Tank(c, 560f, 120f);
        Hall(c, 80f, 430f, 90f, 58f, s_frontHall);
        Hall(c, 640f, 900f, 80f, 52f, s_frontHall);
        Cog(c, new Vector2(960f, 30f), 110f);
    }

    /// <summary>Smoke from the chimneys and a low sun, for the world's picture.</summary>
    public static void Sky(PictureCanvas c)
    {
        c.Fill(new(390, 330), new(570, 510), p => Circle(p, new(480, 420), 80f), Color.Parse("#fff3c4"), 0f);
        Smoke(c, new Vector2(250f, 330f), 1f);
        Smoke(c, new Vector2(700f, 300f), 0.8f);
    }

    public static void Smoke(PictureCanvas c, Vector2 at, float size)
    {
        for (var k = 0; k < 3; k++)
        {
            var centre = at + new Vector2(k * 34f, k * 30f) * size;
            var r = (20f + k * 8f) * size;
            c.Fill(centre - new Vector2(r), centre + new Vector2(r), p => Circle(p, centre, r), Color.Parse("#fbeee4"), Color.Parse("#d9b9a8"), 4f);
        }
    }

    /// <summary>A hall from <paramref name="x0"/> to <paramref name="x1"/>: walls <paramref name="height"/> tall under a saw-tooth roof, a row of lit windows.</summary>
    static void Hall(PictureCanvas c, float x0, float x1, float height, float tooth, Color colour)
    {
        var outline = new List<Vector2> { new(x0, -10) };
        for (var x = x0; x < x1 - 1f; x += tooth)
        {
            outline.Add(new Vector2(x, height));
            outline.Add(new Vector2(x, height + tooth * 0.55f));
        }
        outline.Add(new Vector2(x1, height));
        outline.Add(new Vector2(x1, -10));
        var shape = outline.ToArray();
        c.Fill(new(x0, -10), new(x1, height + tooth), p => ShapeTextures.Polygon(p, shape), colour, 5f);
        for (var x = x0 + 30f; x < x1 - 30f; x += 44f)
        {
            var centre = new Vector2(x + 10f, height * 0.55f);
            c.Fill(centre - new Vector2(14, 20), centre + new Vector2(14, 20), p => Box(p, centre, new(12, 18), 3f), s_window, 3f);
        }
    }

    static void Chimney(PictureCanvas c, float x, float top)
    {
        c.Fill(new(x - 20, 0), new(x + 20, top), p => Box(p, new(x, top / 2f), new(18, top / 2f), 3f), s_chimney);
        foreach (var y in new[] { top - 30f, top - 70f })
            c.Fill(new(x - 16, y - 10), new(x + 16, y + 10), p => Box(p, new(x, y), new(14, 8)), Color.Parse("#f7f3ea"), 0f);
    }

    static void Tank(PictureCanvas c, float x, float height)
    {
        c.Fill(new(x - 50, 0), new(x + 50, height + 50), p => MathF.Min(
            Box(p, new(x, height / 2f), new(46, height / 2f), 4f), Circle(p, new(x, height), 46f)), s_tank);
        c.Fill(new(x - 46, height * 0.45f - 4), new(x + 46, height * 0.45f + 4), p => Box(p, new(x, height * 0.45f), new(40, 3)), s_tank * Color.Parse("#c0c0c0"), 0f);
    }

    static void Cog(PictureCanvas c, Vector2 centre, float radius)
    {
        c.Fill(centre - new Vector2(radius * 1.3f), centre + new Vector2(radius * 1.3f), p =>
        {
            var q = p - centre;
            var teeth = Math.Clamp(MathF.Cos(10f * MathF.Atan2(q.Y, q.X)) * 3f, -1f, 1f);
            var rim = (q.Length() - radius - radius * 0.12f * teeth) * 0.8f;
            return MathF.Max(rim, -(q.Length() - radius * 0.35f));
        }, s_cog, 6f);
    }
}
