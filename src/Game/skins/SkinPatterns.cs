using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// The faces of the skins' pictures: each gives the colour at a point of the 128-pixel grid
/// (centred, y up) from the point and its signed distance to the package's edge.
/// </summary>
internal static class SkinPatterns
{
    static readonly Color s_ink = new(0.28f, 0.18f, 0.12f);

    public static Color Kraft(Vector2 p, float d)
    {
        var paper = new Color(0.80f, 0.60f, 0.38f) * Grain(p, 0.05f);
        var tape = new Color(0.95f, 0.86f, 0.62f);
        var y = MathF.Abs(p.Y);
        if (y < 11f)
            return MathF.Abs(p.X) < 1.5f ? tape * new Color(0.92f, 0.92f, 0.92f) : tape;
        if (y < 13f)
            return paper * new Color(0.75f, 0.75f, 0.75f);
        return MathF.Abs(p.X) < 1.5f ? paper * new Color(0.7f, 0.7f, 0.7f) : paper;
    }

    public static Color Crate(Vector2 p, float d)
    {
        var light = new Color(0.90f, 0.66f, 0.36f);
        var frame = new Color(0.76f, 0.50f, 0.25f);
        var gap = new Color(0.45f, 0.28f, 0.12f);
        var edge = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        if (edge > 47f)
            return Circle(Vector2.Abs(p), new Vector2(55f, 55f), 3.5f) < 0f ? gap : frame * Grain(p, 0.04f);
        if (edge > 44.5f)
            return gap;
        var brace = MathF.Abs(p.X - p.Y) / MathF.Sqrt(2f);
        if (brace < 8f)
            return frame * Grain(p, 0.04f);
        if (brace < 10f)
            return gap;
        var plank = (p.Y + 44.5f) % 22.25f;
        return plank < 1.6f ? gap : light * Grain(p, 0.06f);
    }

    public static Color Gift(Vector2 p, float d)
    {
        var paper = new Color(0.92f, 0.24f, 0.32f);
        var ribbon = new Color(1f, 0.85f, 0.25f);
        var ribbonEdge = new Color(0.88f, 0.62f, 0.10f);
        var bow = MathF.Min(Circle(p, new Vector2(-15f, 6f), 11f), Circle(p, new Vector2(15f, 6f), 11f));
        var knot = Circle(p, Vector2.Zero, 7f);
        if (knot < 0f)
            return knot > -2f ? ribbonEdge : ribbon;
        if (bow < 0f)
            return bow > -2.5f ? ribbonEdge : Circle(Vector2.Abs(p), new Vector2(15f, 6f), 4f) < 0f ? ribbonEdge : ribbon;
        var band = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y));
        if (band < 9f)
            return ribbon;
        if (band < 11f)
            return ribbonEdge;
        var cell = new Vector2(Wrap(p.X + 16f, 32f), Wrap(p.Y + 16f, 32f));
        return cell.Length() < 4.5f ? new Color(1f, 0.55f, 0.6f) : paper;
    }

    public static Color Steel(Vector2 p, float d)
    {
        var plate = new Color(0.60f, 0.67f, 0.74f) * Shade(1f + 0.08f * p.Y / 64f);
        var sheen = MathF.Abs(p.X + p.Y - 18f) / MathF.Sqrt(2f);
        if (sheen < 7f)
            plate = Color.Lerp(plate, Color.White, 0.25f);
        var edge = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        if (edge is > 44f and < 47f)
            return plate * Shade(0.7f);
        if (edge > 47f)
        {
            var q = Vector2.Abs(p);
            var along = MathF.Min(q.X, q.Y);
            var stud = new Vector2(Wrap(along + 18f, 36f), MathF.Max(q.X, q.Y) - 55f);
            var rivet = stud.Length() - 4.5f;
            if (rivet < 0f)
                return rivet > -1.5f ? plate * Shade(0.6f) : Circle(stud, new Vector2(-1.5f, 1.5f), 1.5f) < 0f ? Color.White : new Color(0.86f, 0.89f, 0.93f);
        }
        return plate;
    }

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
        {
            var a = MathF.Atan2(p.Y, p.X);
            var nearest = MathF.Round(a / (MathF.PI / 4f)) * (MathF.PI / 4f);
            var rivet = Circle(p, new Vector2(MathF.Cos(nearest), MathF.Sin(nearest)) * 55.5f, 3f);
            return rivet < 0f ? new Color(0.85f, 0.87f, 0.9f) : r < 51f ? hoop * Shade(0.6f) : hoop;
        }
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

    static Color Shade(float k) => new(k, k, k, 1f);

    /// <summary>A faint streaky variation, the same for every run, so paper and wood look fibrous.</summary>
    static Color Grain(Vector2 p, float depth)
    {
        var h = (uint)((int)MathF.Floor(p.Y / 2f) * 73856093) ^ (uint)((int)MathF.Floor(p.X / 12f) * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return Shade(1f - depth + 2f * depth * (h & 0xff) / 255f);
    }

    /// <summary>A coordinate folded into −period/2..period/2.</summary>
    static float Wrap(float v, float period) => v - period * MathF.Floor(v / period + 0.5f);

    static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
