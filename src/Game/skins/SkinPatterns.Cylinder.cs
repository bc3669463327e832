using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Skins;

// The cylinder skins, on a disc (the package seen end on).
internal static partial class SkinPatterns
{
    public static Color Tube(Vector2 p, float d)
    {
        var card = new Color(0.80f, 0.60f, 0.37f) * Grain(p, 0.04f);
        var r = p.Length();
        if (r < 25f)
            return new Color(0.36f, 0.24f, 0.14f) * Shade(0.8f + 0.2f * (p.Y + 25f) / 50f);
        if (r < 30f)
            return new Color(0.93f, 0.80f, 0.60f);
        return MathF.Abs(r - 42f) < 1f || MathF.Abs(r - 51f) < 1f ? card * Shade(0.78f) : card;
    }

    public static Color Barrel(Vector2 p, float d)
    {
        var r = p.Length();
        var hoop = new Color(0.55f, 0.58f, 0.64f);
        if (r > 49f)
            return RingStud(p, 55.5f, 3f) < 0f ? new Color(0.85f, 0.87f, 0.9f) : r < 51f ? hoop * Shade(0.6f) : hoop;
        var wood = new Color(0.80f, 0.50f, 0.25f) * Grain(p, 0.06f);
        if (Circle(p, new Vector2(0f, -24f), 7f) < 0f)
            return s_ink;
        var stave = Wrap(p.X + 9f, 18f);
        return MathF.Abs(stave) > 7.8f ? wood * Shade(0.62f) : wood;
    }

    public static Color TinCan(Vector2 p, float d)
    {
        var tin = new Color(0.78f, 0.81f, 0.86f);
        var r = p.Length();
        if (r > 50f)
            return r < 52f ? tin * Shade(0.6f) : Color.Lerp(tin, Color.White, 0.45f);
        if (MathF.Abs(r - 42f) < 1.2f || MathF.Abs(r - 33f) < 1.2f)
            return tin * Shade(0.75f);
        var tab = RoundBox(p, new Vector2(0f, 14f), new Vector2(9f, 16f), 8f);
        if (tab < 0f)
        {
            var hole = RoundBox(p, new Vector2(0f, 20f), new Vector2(4f, 6f), 4f);
            if (hole < 0f)
                return tin * Shade(0.55f);
            return tab > -2f ? tin * Shade(0.65f) : Color.Lerp(tin, Color.White, 0.3f);
        }
        return Circle(p, new Vector2(0f, 0f), 3.5f) < 0f ? tin * Shade(0.6f) : tin * Shade(0.96f + 0.06f * p.Y / 64f);
    }

    public static Color Candy(Vector2 p, float d)
    {
        var r = p.Length();
        if (r < 9f)
            return r > 7f ? new Color(0.7f, 0.1f, 0.2f) : Color.White;
        var a = MathF.Atan2(p.Y, p.X);
        var swirl = MathF.Sin(a * 4f + r * 0.09f);
        return swirl > 0f ? new Color(0.95f, 0.18f, 0.30f) : new Color(1f, 0.97f, 0.95f);
    }

    public static Color BeachBall(Vector2 p, float d)
    {
        var r = p.Length();
        if (r < 8f)
            return r > 6f ? new Color(0.85f, 0.85f, 0.85f) : Color.White;
        Color[] stripes = [new(0.98f, 0.26f, 0.30f), Color.White, new(0.20f, 0.55f, 0.98f), new(1f, 0.84f, 0.18f), Color.White, new(0.28f, 0.78f, 0.40f)];
        var a = MathF.Atan2(p.Y, p.X) + MathF.PI;
        var stripe = stripes[(int)(a / (MathF.PI * 2f) * stripes.Length) % stripes.Length];
        var glint = Circle(p, new Vector2(-20f, 24f), 9f);
        return glint < 0f ? Color.Lerp(stripe, Color.White, 0.6f) : stripe * Shade(1f - 0.1f * MathF.Max(0f, (r - 30f) / 32f));
    }

    public static Color Drum(Vector2 p, float d)
    {
        var r = p.Length();
        var rim = new Color(0.86f, 0.18f, 0.22f);
        if (r > 46f)
            return RingStud(p, 54f, 4f) < 0f ? new Color(0.92f, 0.92f, 0.95f) : r < 48f ? rim * Shade(0.6f) : rim;
        var head = new Color(0.98f, 0.95f, 0.86f) * Shade(0.96f + 0.05f * p.Y / 46f);
        if (MathF.Abs(r - 40f) < 1f)
            return head * Shade(0.85f);
        return Circle(p, new Vector2(6f, -8f), 12f) < 0f ? head * Shade(0.93f) : head;
    }

    /// <summary>The distance to the nearest of eight studs of this radius set evenly round a ring (a rivet, a tension lug).</summary>
    static float RingStud(Vector2 p, float ring, float radius)
    {
        var a = MathF.Atan2(p.Y, p.X);
        var nearest = MathF.Round(a / (MathF.PI / 4f)) * (MathF.PI / 4f);
        return Circle(p, new Vector2(MathF.Cos(nearest), MathF.Sin(nearest)) * ring, radius);
    }
}
