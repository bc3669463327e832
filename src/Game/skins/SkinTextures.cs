using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Skins;

/// <summary>
/// The skins' pictures, drawn by code: for each skin a full-colour face in the outline of its
/// package (a square filling the box quad, a disc inscribed in the cylinder's square, a point-up
/// triangle matching the triangle mesh), with a darker band of its own colours inside the edge.
/// The same picture serves as the skin's shop icon; the geometry icons are white shapes the shop
/// tints. Pictures are laid out on a 128-pixel grid centred on the texture, y up.
/// </summary>
public static class SkinTextures
{
    const int Size = 128;
    const float Outline = 6f;
    const float Edge = 62f;

    static readonly Vector2[] s_triangle = [new(-Edge, -Edge), new(Edge, -Edge), new(0f, Edge)];

    static readonly (string Name, GeometryType Geometry, Func<Vector2, float, Color> Paint)[] s_skins =
    [
        ("box-kraft", GeometryType.Box, SkinPatterns.Kraft),
        ("box-crate", GeometryType.Box, SkinPatterns.Crate),
        ("box-gift", GeometryType.Box, SkinPatterns.Gift),
        ("box-steel", GeometryType.Box, SkinPatterns.Steel),
        ("box-ice", GeometryType.Box, SkinPatterns.Ice),
        ("box-stone", GeometryType.Box, SkinPatterns.Stone),
        ("cylinder-tube", GeometryType.Cylinder, SkinPatterns.Tube),
        ("cylinder-barrel", GeometryType.Cylinder, SkinPatterns.Barrel),
        ("cylinder-tin-can", GeometryType.Cylinder, SkinPatterns.TinCan),
        ("cylinder-candy", GeometryType.Cylinder, SkinPatterns.Candy),
        ("cylinder-beach-ball", GeometryType.Cylinder, SkinPatterns.BeachBall),
        ("cylinder-drum", GeometryType.Cylinder, SkinPatterns.Drum),
        ("triangle-wedge", GeometryType.Triangle, SkinPatterns.Wedge),
        ("triangle-cheese", GeometryType.Triangle, SkinPatterns.Cheese),
        ("triangle-pizza", GeometryType.Triangle, SkinPatterns.Pizza),
        ("triangle-tent", GeometryType.Triangle, SkinPatterns.Tent),
        ("triangle-origami", GeometryType.Triangle, SkinPatterns.Origami),
        ("triangle-watermelon", GeometryType.Triangle, SkinPatterns.Watermelon),
    ];

    /// <summary>Every asset name this registers: the skins' textures, their icons, and the geometry icons.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _, _) in s_skins)
            {
                yield return "skins/" + name;
                yield return "icons/skin-" + name;
            }
            foreach (var geometry in s_geometryIcons)
                yield return geometry;
        }
    }

    static readonly string[] s_geometryIcons = ["icons/geometry-box", "icons/geometry-cylinder", "icons/geometry-triangle"];

    public static void Register(AssetStore assets)
    {
        foreach (var (name, geometry, paint) in s_skins)
        {
            assets.Register("skins/" + name, () => Create("skins/" + name, geometry, paint));
            assets.Register("icons/skin-" + name, () => Create("icons/skin-" + name, geometry, paint));
        }
        assets.Register(s_geometryIcons[0], () => Named(ShapeTextures.CreateRoundedBox(Size, Size, Size / 6f, Size / 16f), s_geometryIcons[0]));
        assets.Register(s_geometryIcons[1], () => Named(ShapeTextures.CreateDisc(Size, Size / 16f), s_geometryIcons[1]));
        assets.Register(s_geometryIcons[2], () => Named(ShapeTextures.CreateTriangle(Size, Size / 16f), s_geometryIcons[2]));
    }

    static Texture2D Named(Texture2D texture, string name)
    {
        texture.Name = name;
        return texture;
    }

    /// <summary>The picture of <paramref name="paint"/> in the outline of <paramref name="geometry"/>; paint gets the point and its signed distance to the edge (negative inside).</summary>
    static Texture2D Create(string name, GeometryType geometry, Func<Vector2, float, Color> paint)
    {
        var texture = new Texture2D(Size, Size, name);
        var pixels = new uint[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f - Size / 2f, Size / 2f - y - 0.5f);
                var d = Distance(geometry, p);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var fill = paint(p, d);
                var rim = fill * new Color(0.55f, 0.55f, 0.55f, 1f);
                var c = Color.Lerp(rim, fill, Math.Clamp(-d - Outline + 0.5f, 0f, 1f));
                pixels[y * Size + x] = Texture2D.Pack(c.WithAlpha(coverage));
            }
        texture.SetPixels(pixels);
        return texture;
    }

    static float Distance(GeometryType geometry, Vector2 p) => geometry switch
    {
        GeometryType.Box => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - Size / 2f,
        GeometryType.Cylinder => p.Length() - Edge,
        _ => ShapeTextures.Polygon(p, s_triangle),
    };
}
