using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Skins;

/// <summary>
/// The faces of the skins' pictures: each gives the colour at a point of the 128-pixel grid
/// (centred, y up) from the point and its signed distance to the package's edge. The box skins
/// and the shared helpers are here, the cylinder and triangle skins beside it.
/// </summary>
internal static partial class SkinPatterns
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

    public static Color Ice(Vector2 p, float d)
    {
        var ice = new Color(0.72f, 0.90f, 1f) * Shade(0.94f + 0.08f * (p.Y - p.X) / 128f);
        if (d > -9f)
            return Color.Lerp(ice, Color.White, 0.35f);
        var glint = MathF.Abs(p.X + p.Y - 40f) / MathF.Sqrt(2f);
        if (glint < 6f && p.Y > 0f)
            return Color.Lerp(ice, Color.White, 0.7f);
        Vector2[] bubbles = [new(-30f, -24f), new(-18f, -38f), new(26f, 18f), new(34f, -30f)];
        float[] radii = [5f, 3f, 4f, 3f];
        for (var i = 0; i < bubbles.Length; i++)
            if (Circle(p, bubbles[i], radii[i]) < 0f)
                return Color.Lerp(ice, Color.White, 0.55f);
        var crack = MathF.Abs(p.Y + 0.6f * p.X + 10f);
        return crack < 1.2f && p.X < -6f && p.X > -46f ? ice * Shade(0.82f) : ice;
    }

    public static Color Stone(Vector2 p, float d)
    {
        var mortar = new Color(0.62f, 0.60f, 0.58f);
        var row = (int)MathF.Floor((p.Y + 64f) / 32f);
        var x = p.X + (row % 2 == 0 ? 0f : 24f);
        var inRow = Wrap(p.Y + 64f - 16f, 32f);
        var inBlock = Wrap(x, 48f);
        if (MathF.Abs(inRow) > 13.5f || MathF.Abs(inBlock) > 21.5f)
            return mortar;
        var tone = 0.9f + 0.14f * MathF.Sin(row * 2.1f + MathF.Floor((x + 24f) / 48f) * 1.3f);
        var stone = new Color(0.50f, 0.52f, 0.58f) * Shade(tone) * Grain(p, 0.05f);
        return inRow > 10f ? Color.Lerp(stone, Color.White, 0.18f) : stone;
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
