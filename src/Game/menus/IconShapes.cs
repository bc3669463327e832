using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Menus;

/// <summary>
/// The outlines of the interface icons, as signed distances (negative inside) on a 128-pixel grid
/// centred on the icon, y up; <see cref="GameAssets"/> names them and <see cref="GeneratedIcons"/> paints them.
/// </summary>
public static class IconShapes
{
    static readonly Vector2[] s_speaker = [new(-46, -15), new(-22, -15), new(2, -38), new(2, 38), new(-22, 15), new(-46, 15)];
    static readonly Vector2[] s_diamond = [new(-46, 14), new(-24, 40), new(24, 40), new(46, 14), new(0, -44)];
    static readonly Vector2[] s_play = [new(-26, -36), new(36, 0), new(-26, 36)];
    static readonly Vector2[] s_house = [new(-40, -42), new(40, -42), new(40, 8), new(0, 44), new(-40, 8)];
    static readonly Vector2[] s_shirt =
    [
        new(-18, 44), new(-50, 30), new(-62, 2), new(-42, -8), new(-34, 4), new(-34, -46), new(34, -46),
        new(34, 4), new(42, -8), new(62, 2), new(50, 30), new(18, 44), new(9, 35), new(0, 32), new(-9, 35),
    ];
    static readonly Vector2[] s_burst = StarPoints(12, 60f, 40f);

    public static float Diamond(Vector2 p) => ShapeTextures.Polygon(p, s_diamond) - 3f;

    public static float Play(Vector2 p) => ShapeTextures.Polygon(p, s_play) - 7f;

    public static float House(Vector2 p) => Subtract(ShapeTextures.Polygon(p, s_house) - 4f, Box(p, new Vector2(0, -30), new Vector2(11, 17), 3f));

    public static float Shirt(Vector2 p) => ShapeTextures.Polygon(p, s_shirt) - 2f;

    public static float Burst(Vector2 p) => ShapeTextures.Polygon(p, s_burst) - 2f;

    public static float Padlock(Vector2 p) => PadlockWith(p, 16f, -20f);

    /// <summary>The padlock thrown open: its shackle raised, the right leg out of the body.</summary>
    public static float PadlockOpen(Vector2 p) => PadlockWith(p, 36f, -6f);

    /// <summary>A padlock whose shackle arcs about (0, <paramref name="rise"/>), its right leg reaching down to <paramref name="rightLeg"/> below that.</summary>
    static float PadlockWith(Vector2 p, float rise, float rightLeg)
    {
        var body = Box(p, new Vector2(0, -16), new Vector2(42, 32), 9f);
        var q = p - new Vector2(0, rise);
        var left = -20f - (rise - 16f);
        var shackle = q.Y >= 0f
            ? MathF.Abs(q.Length() - 26f) - 7f
            : MathF.Min(Segment(q, new Vector2(-26, 0), new Vector2(-26, left)), Segment(q, new Vector2(26, 0), new Vector2(26, rightLeg))) - 7f;
        var keyhole = MathF.Min(Circle(p, new Vector2(0, -10), 8f), Box(p, new Vector2(0, -24), new Vector2(3.5f, 12), 1f));
        return Subtract(MathF.Min(body, shackle), keyhole);
    }

    /// <summary>A cross of two rounded bars, for closing a screen.</summary>
    public static float Close(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-34, -34), new Vector2(34, 34)), Segment(p, new Vector2(-34, 34), new Vector2(34, -34))) - 13f;

    public static float Check(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-36, 2), new Vector2(-12, -24)), Segment(p, new Vector2(-12, -24), new Vector2(36, 30))) - 12f;

    public static float Gear(Vector2 p)
    {
        var r = p.Length();
        var a = MathF.Atan2(p.Y, p.X);
        var tooth = Math.Clamp(MathF.Cos(8f * a) * 2.5f, -1f, 1f);
        var outer = (r - (47f + 10f * tooth)) * 0.8f;
        return Subtract(outer, Circle(p, Vector2.Zero, 18f));
    }

    public static float Speaker(Vector2 p)
    {
        var body = ShapeTextures.Polygon(p, s_speaker) - 3f;
        var q = p - new Vector2(2, 0);
        return MathF.Min(body, MathF.Min(Arc(q, 24f, 5f), Arc(q, 42f, 5f)));
    }

    public static float Note(Vector2 p)
    {
        var heads = MathF.Min(Circle(p, new Vector2(-30, -30), 15f), Circle(p, new Vector2(24, -22), 15f));
        var stems = MathF.Min(Segment(p, new Vector2(-17, -30), new Vector2(-17, 36)), Segment(p, new Vector2(37, -22), new Vector2(37, 44))) - 5f;
        var beam = Segment(p, new Vector2(-17, 34), new Vector2(37, 42)) - 9f;
        return MathF.Min(heads, MathF.Min(stems, beam));
    }

    /// <summary>A band of this half-thickness along a circle of radius <paramref name="radius"/>, only where it faces right (within 50 degrees).</summary>
    static float Arc(Vector2 q, float radius, float half)
    {
        const float Spread = 0.87f;
        var angle = MathF.Atan2(q.Y, q.X);
        if (MathF.Abs(angle) <= Spread)
            return MathF.Abs(q.Length() - radius) - half;
        var end = new Vector2(MathF.Cos(Spread), MathF.Sin(Spread) * MathF.Sign(angle)) * radius;
        return Vector2.Distance(q, end) - half;
    }

    internal static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    internal static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    internal static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    internal static float Subtract(float shape, float hole) => MathF.Max(shape, -hole);

    internal static Vector2[] StarPoints(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI / points;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return corners;
    }
}
