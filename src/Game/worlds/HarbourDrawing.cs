using System.Numerics;
using BlastCourier.Runtime.Render;
using static BlastCourier.Game.Worlds.PictureCanvas;

namespace BlastCourier.Game.Worlds;

/// <summary>
/// The harbour, world 1: a bright day sky over a wooden quay stacked with containers, a yellow
/// gantry crane lifting one over the water, a fishing boat and a lighthouse. The shore is drawn on
/// a strip 1024 × 320 (y up) with the sea along its bottom.
/// </summary>
internal static class HarbourDrawing
{
    public static readonly Color SkyTop = Color.Parse("#5fbef5");
    public static readonly Color SkyBottom = Color.Parse("#d2f0ff");

    static readonly Color s_sea = Color.Parse("#2f8fd8");
    static readonly Color s_foam = Color.Parse("#bfe9ff");
    static readonly Color s_wood = Color.Parse("#c9925a");
    static readonly Color s_crane = Color.Parse("#f7b733");
    static readonly Color s_white = Color.Parse("#f7f3ea");
    static readonly Color s_red = Color.Parse("#e8544f");
    static readonly Color[] s_containers = [Color.Parse("#e8544f"), Color.Parse("#4fbf6f"), Color.Parse("#f5c842"), Color.Parse("#4a86e0"), Color.Parse("#f08a3c")];

    public static void Shore(PictureCanvas c)
    {
        Lighthouse(c, 955f);
        Crane(c);
        c.Fill(new(0, 48), new(560, 100), p => Box(p, new(270, 74), new(290, 24), 4f), s_wood);
        for (var x = 30f; x < 540f; x += 90f)
            c.Fill(new(x - 10, 0), new(x + 10, 60), p => Box(p, new(x, 30), new(9, 30), 3f), s_wood * Color.Parse("#b8b8b8"));
        string[] stacks = ["0213", "41", "302", "1", "24"];
        for (var i = 0; i < stacks.Length; i++)
            for (var j = 0; j < stacks[i].Length; j++)
                Container(c, new Vector2(70f + i * 102f, 122f + j * 46f), s_containers[stacks[i][j] - '0']);
        Boat(c, new Vector2(830f, 58f));
        c.Fill(new(0, 0), new(1024, 80), p => p.Y - (60f + 5f * MathF.Sin(p.X / 34f)), s_sea, 5f);
        for (var x = 40f; x < 1024f; x += 130f)
        {
            var y = 30f + 14f * MathF.Sin(x);
            c.Fill(new(x - 30, y - 5), new(x + 30, y + 5), p => Box(p, new(x, y), new(26, 3), 3f), s_foam, 0f);
        }
    }

    /// <summary>The sun and a few clouds for the world's picture.</summary>
    public static void Sky(PictureCanvas c)
    {
        c.Fill(new(510, 430), new(610, 530), p => Circle(p, new(560, 480), 46f), Color.Parse("#ffe066"), 5f);
        Cloud(c, new Vector2(200, 470), 1f);
        Cloud(c, new Vector2(420, 390), 0.7f);
    }

    public static void Cloud(PictureCanvas c, Vector2 at, float size)
    {
        var r = 30f * size;
        c.Fill(at - new Vector2(3 * r, r), at + new Vector2(3 * r, 2 * r), p => MathF.Min(
            MathF.Min(Circle(p, at + new Vector2(-1.3f * r, 0), r), Circle(p, at + new Vector2(1.3f * r, 0), r * 0.9f)),
            MathF.Min(Circle(p, at + new Vector2(0, 0.5f * r), r * 1.25f), Box(p, at - new Vector2(0, 0.45f * r), new(1.4f * r, 0.55f * r), 0.5f * r))),
            Color.White, Color.Parse("#b9dcf0"), 4f);
    }

    static void Container(PictureCanvas c, Vector2 at, Color colour)
    {
        var half = new Vector2(46, 21);
        c.Fill(at - half, at + half, p => Box(p, at, half, 3f), colour);
        for (var k = -3; k <= 3; k++)
        {
            var x = at.X + k * 11f;
            c.Fill(new(x - 3, at.Y - 14), new(x + 3, at.Y + 14), p => Box(p, new(x, at.Y), new(2, 13), 1f), colour * Color.Parse("#c8c8c8"), 0f);
        }
    }

    static void Crane(PictureCanvas c)
    {
        foreach (var x in new[] { 600f, 740f })
            c.Fill(new(x - 12, 60), new(x + 12, 262), p => Box(p, new(x, 160), new(10, 100), 2f), s_crane);
        c.Fill(new(560, 244), new(930, 270), p => Box(p, new(745, 256), new(185, 12), 3f), s_crane);
        c.Fill(new(596, 180), new(664, 246), p => Box(p, new(630, 213), new(30, 30), 4f), s_crane * Color.Parse("#e0e0e0"));
        c.Fill(new(606, 200), new(654, 236), p => Box(p, new(630, 220), new(18, 12), 3f), Color.Parse("#bfe9ff"), 3f);
        c.Fill(new(855, 170), new(863, 246), p => Box(p, new(859, 208), new(2, 38)), Color.Parse("#4a4a5a"), 0f);
        Container(c, new Vector2(859f, 150f), s_containers[3]);
    }

    static void Boat(PictureCanvas c, Vector2 at)
    {
        Vector2[] hull = [at + new Vector2(-70, 30), at + new Vector2(80, 30), at + new Vector2(55, -12), at + new Vector2(-55, -12)];
        c.Fill(at - new Vector2(72, 14), at + new Vector2(82, 34), p => ShapeTextures.Polygon(p, hull), s_red);
        c.Fill(at + new Vector2(-30, 28), at + new Vector2(30, 74), p => Box(p, at + new Vector2(0, 50), new(28, 22), 4f), s_white);
        c.Fill(at + new Vector2(-20, 44), at + new Vector2(20, 64), p => Box(p, at + new Vector2(0, 54), new(16, 8), 3f), Color.Parse("#4a86e0"), 3f);
    }

    static void Lighthouse(PictureCanvas c, float x)
    {
        Vector2[] tower = [new(x - 32, 40), new(x + 32, 40), new(x + 20, 240), new(x - 20, 240)];
        c.Fill(new(x - 34, 40), new(x + 34, 242), p => ShapeTextures.Polygon(p, tower), s_white);
        foreach (var y in new[] { 100f, 180f })
            c.Fill(new(x - 34, y - 20), new(x + 34, y + 20), p => MathF.Max(ShapeTextures.Polygon(p, tower) + 5f, MathF.Abs(p.Y - y) - 18f), s_red, 0f);
        c.Fill(new(x - 20, 238), new(x + 20, 272), p => Box(p, new(x, 255), new(17, 16), 3f), Color.Parse("#ffe066"));
        Vector2[] roof = [new(x - 26, 268), new(x + 26, 268), new(x, 300)];
        c.Fill(new(x - 28, 266), new(x + 28, 302), p => ShapeTextures.Polygon(p, roof), s_red);
    }
}
