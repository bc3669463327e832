using System.Numerics;
using BlastCourier.Game.Worlds;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Render;
using static BlastCourier.Game.Worlds.PictureCanvas;

namespace BlastCourier.Game.Menus;

/// <summary>
/// The worlds' pictures on the home screen's world pages ("worlds/harbour", "worlds/factory",
/// "worlds/skyline"), drawn by code: the world's sky and its scenery, the scenery's strip seen
/// closer, and the three packages waiting in front on the colour of the world's walls. Drawn once for the process and shared.
/// </summary>
public static class WorldPictures
{
    const int Width = 360;
    const int Height = 384;

    static readonly SharedPictures s_pictures = new(
    [
        Picture("worlds/harbour", HarbourDrawing.SkyTop, HarbourDrawing.SkyBottom, HarbourDrawing.Sky, HarbourDrawing.Shore, 40f, "#6c7fd8"),
        Picture("worlds/factory", FactoryDrawing.SkyTop, FactoryDrawing.SkyBottom, FactoryDrawing.Sky, FactoryDrawing.Yard, 200f, "#3fa7a0"),
        Picture("worlds/skyline", SkylineDrawing.SkyTop, SkylineDrawing.SkyBottom, SkylineDrawing.Sky, SkylineDrawing.City, 300f, "#f2b84b"),
    ]);

    static readonly Color s_ink = Color.Parse("#1d1d2b");

    /// <summary>Every asset name this registers.</summary>
    public static IEnumerable<string> Names => s_pictures.Names;

    public static void Register(AssetStore assets) => s_pictures.Register(assets);

    /// <summary>A picture whose scenery shows the strip from <paramref name="left"/> on, at 0.6 of its size.</summary>
    static (string, Lazy<Texture2D>) Picture(string name, Color top, Color bottom, Action<PictureCanvas> sky, Action<PictureCanvas> scenery, float left, string ground) =>
        SharedPictures.Drawn(name, Width, Height, canvas =>
        {
            canvas.Gradient(top, bottom);
            canvas.View(0.6f, new Vector2(-left * 0.6f, 40f));
            sky(canvas);
            scenery(canvas);
            canvas.View(1f, Vector2.Zero);
            canvas.Fill(new(0, 0), new(Width, 52), p => p.Y - 46f, Color.Parse(ground), 5f);
            Packages(canvas);
        });

    static void Packages(PictureCanvas c)
    {
        c.Fill(new(90, 40), new(160, 110), p => Box(p, new(125, 75), new(30, 30), 3f), Color.Parse("#d9a066"), s_ink, 5f);
        c.Fill(new(170, 40), new(240, 110), p => Circle(p, new(205, 75), 30f), Color.Parse("#4f9be8"), s_ink, 5f);
        Vector2[] wedge = [new(252, 45), new(312, 45), new(282, 105)];
        c.Fill(new(248, 40), new(316, 110), p => ShapeTextures.Polygon(p, wedge), Color.Parse("#ef5350"), s_ink, 5f);
    }
}
