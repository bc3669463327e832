using System.Numerics;
using BlastCourier.Game.Menus;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Elements;

/// <summary>
/// The outlines of the level elements' pictures, as signed distances (negative inside) on a
/// 128-pixel grid centred on the picture, y up; <see cref="GameAssets"/> names them.
/// </summary>
public static class ElementShapes
{
    static readonly Vector2[] s_chevron = [new(-44, -14), new(0, 30), new(44, -14), new(44, -40), new(0, 4), new(-44, -40)];
    static readonly Vector2[] s_logoTriangle = [new(-36, -30), new(36, -30), new(0, 34)];
    static readonly Vector2[] s_spike = IconShapes.StarPoints(10, 58f, 34f);

    /// <summary>An upward chevron, tiled and scrolled inside gravity fields to show which way they pull.</summary>
    public static float Chevron(Vector2 p) => ShapeTextures.Polygon(p, s_chevron) - 3f;

    /// <summary>The transform fields' logos: a box, a disc and a triangle in the middle of a clear frame.</summary>
    public static float LogoBox(Vector2 p) => IconShapes.Box(p, Vector2.Zero, new Vector2(32, 32), 6f);

    public static float LogoCylinder(Vector2 p) => IconShapes.Circle(p, Vector2.Zero, 34f);

    public static float LogoTriangle(Vector2 p) => ShapeTextures.Polygon(p, s_logoTriangle) - 4f;

    /// <summary>A spring's coil seen from the side: a zigzag band across the whole width.</summary>
    public static float Coil(Vector2 p)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var y0 = -48f + 24f * i;
            d = MathF.Min(d, IconShapes.Segment(p, new Vector2(-40, y0), new Vector2(40, y0 + 12f)));
            d = MathF.Min(d, IconShapes.Segment(p, new Vector2(40, y0 + 12f), new Vector2(-40, y0 + 24f)));
        }
        return d - 7f;
    }

    /// <summary>A teleporter's swirl: three curved arms around a hole.</summary>
    public static float Swirl(Vector2 p)
    {
        var r = p.Length();
        var a = MathF.Atan2(p.Y, p.X);
        var arm = MathF.Abs(MathF.Sin(1.5f * (a - r / 18f))) * r * 0.6f - 6f;
        var disc = r - 56f;
        return IconShapes.Subtract(MathF.Max(arm, disc), IconShapes.Circle(p, Vector2.Zero, 12f));
    }

    /// <summary>A projectile: a spiky ball, plainly dangerous.</summary>
    public static float Spike(Vector2 p) => ShapeTextures.Polygon(p, s_spike) - 3f;

}
