using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Skins;

// The triangle skins, in the point-up triangle.
internal static partial class SkinPatterns
{
    public static Color Wedge(Vector2 p, float d)
    {
        var wood = new Color(0.95f, 0.72f, 0.42f);
        var grain = MathF.Sin((p.Y + 4f * MathF.Sin(p.X * 0.07f)) * 0.33f);
        return grain > 0.88f ? wood * Shade(0.78f) : wood * Shade(0.97f + 0.05f * (p.X + 62f) / 124f);
    }

    public static Color Cheese(Vector2 p, float d)
    {
        var cheese = new Color(1f, 0.82f, 0.28f);
        if (p.Y < -50f)
            return new Color(0.98f, 0.62f, 0.18f);
        Vector2[] holes = [new(-28f, -30f), new(14f, -20f), new(-6f, 12f), new(34f, -40f), new(-40f, -48f), new(2f, 38f)];
        float[] radii = [10f, 8f, 7f, 5f, 4f, 4f];
        for (var i = 0; i < holes.Length; i++)
        {
            var h = Circle(p, holes[i], radii[i]);
            if (h < 0f)
                return Circle(p, holes[i] + new Vector2(1.5f, -1.5f), radii[i]) < 0f ? new Color(0.86f, 0.60f, 0.12f) : new Color(0.72f, 0.48f, 0.08f);
        }
        return cheese;
    }

    public static Color Pizza(Vector2 p, float d)
    {
        if (p.Y < -46f)
            return p.Y < -58f ? new Color(0.74f, 0.46f, 0.22f) : new Color(0.90f, 0.62f, 0.32f);
        if (d > -10f)
            return new Color(0.86f, 0.22f, 0.16f);
        Vector2[] slices = [new(-22f, -28f), new(20f, -26f), new(-1f, 2f), new(0f, 28f)];
        float[] radii = [10f, 10f, 9f, 6f];
        for (var i = 0; i < slices.Length; i++)
        {
            var q = p - slices[i];
            if (q.Length() < radii[i])
                return Circle(Vector2.Abs(q), new Vector2(3f, 3f), 1.5f) < 0f ? new Color(0.6f, 0.1f, 0.1f) : new Color(0.80f, 0.18f, 0.15f);
        }
        return new Color(1f, 0.84f, 0.38f);
    }

    public static Color Tent(Vector2 p, float d)
    {
        var canvas = new Color(0.30f, 0.72f, 0.42f) * Shade(p.X < 0f ? 1.08f : 0.92f);
        Vector2[] door = [new(-22f, -62f), new(22f, -62f), new(0f, -8f)];
        var opening = ShapeTextures.Polygon(p, door);
        if (opening < 0f)
            return opening > -2.5f ? new Color(0.95f, 0.85f, 0.4f) : new Color(0.10f, 0.26f, 0.16f);
        if (MathF.Abs(p.X) < 1.5f)
            return canvas * Shade(0.7f);
        var stitch = MathF.Abs(d + 10f) < 1f && Wrap(p.X + p.Y, 10f) > 0f;
        return stitch ? canvas * Shade(0.75f) : canvas;
    }

    public static Color Origami(Vector2 p, float d)
    {
        var left = p.X < 0f;
        var paper = left ? new Color(0.36f, 0.78f, 0.96f) : new Color(0.24f, 0.62f, 0.90f);
        var fold = MathF.Abs(p.Y + 0.9f * MathF.Abs(p.X) - 8f);
        if (fold < 1.2f)
            return paper * Shade(0.7f);
        if (p.Y + 0.9f * MathF.Abs(p.X) < 8f)
            paper *= Shade(0.9f);
        return MathF.Abs(p.X) < 1f ? paper * Shade(0.75f) : paper;
    }

    public static Color Watermelon(Vector2 p, float d)
    {
        if (p.Y < -50f)
            return p.Y < -57f ? new Color(0.16f, 0.55f, 0.22f) : new Color(0.55f, 0.85f, 0.42f);
        if (p.Y < -45f)
            return new Color(0.96f, 0.96f, 0.80f);
        var flesh = new Color(0.98f, 0.30f, 0.38f);
        Vector2[] seeds = [new(-20f, -26f), new(2f, -30f), new(22f, -22f), new(-10f, -4f), new(12f, 2f), new(0f, 24f)];
        foreach (var seed in seeds)
        {
            var q = p - seed;
            if (q.X * q.X / 9f + q.Y * q.Y / 25f < 1f)
                return new Color(0.18f, 0.10f, 0.10f);
        }
        return flesh;
    }
}
