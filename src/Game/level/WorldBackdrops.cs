using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// What stands behind each world's levels, drawn by code: a sky ("backdrops/harbour-sky" …), a
/// tall blend from the top colour down to the horizon, and the scenery along the horizon
/// ("backdrops/harbour" …), a strip 1024 × 320 that stands on its bottom edge (two clear rows below it), and the skyline's
/// crescent moon ("backdrops/moon"). The pictures are the same for every engine of the process,
/// so each is drawn once and shared.
/// </summary>
public static class WorldBackdrops
{
    const int StripWidth = 1024;
    const int StripHeight = 320;
    const int ClearRows = 2;

    static readonly (string Name, Lazy<Texture2D> Texture)[] s_textures =
    [
        Sky("backdrops/harbour-sky", HarbourDrawing.SkyTop, HarbourDrawing.SkyBottom),
        Strip("backdrops/harbour", HarbourDrawing.Shore),
        Sky("backdrops/factory-sky", FactoryDrawing.SkyTop, FactoryDrawing.SkyBottom),
        Strip("backdrops/factory", FactoryDrawing.Yard),
        Sky("backdrops/skyline-sky", SkylineDrawing.SkyTop, SkylineDrawing.SkyBottom),
        Strip("backdrops/skyline", SkylineDrawing.City),
        Picture("backdrops/moon", 128, 128, SkylineDrawing.Moon),
    ];

    /// <summary>Every asset name this registers.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in s_textures)
                yield return name;
        }
    }

    public static void Register(AssetStore assets)
    {
        foreach (var (name, texture) in s_textures)
            assets.Register(name, () => texture.Value);
    }

    static (string, Lazy<Texture2D>) Sky(string name, Color top, Color bottom) => (name, new Lazy<Texture2D>(() =>
    {
        var canvas = new PictureCanvas(16, 256);
        canvas.Gradient(top, bottom);
        return canvas.ToTexture(name);
    }));

    /// <summary>
    /// A strip drawn two pixels up from the texture's bottom: the drawing device samples with wrap,
    /// so an opaque bottom row would bleed into the top edge as a thin line across the sky.
    /// </summary>
    static (string, Lazy<Texture2D>) Strip(string name, Action<PictureCanvas> draw) => Picture(name, StripWidth, StripHeight + ClearRows, canvas =>
    {
        canvas.View(1f, new Vector2(0f, ClearRows));
        draw(canvas);
        canvas.ClearBottomRows(ClearRows);
    });

    static (string, Lazy<Texture2D>) Picture(string name, int width, int height, Action<PictureCanvas> draw) => (name, new Lazy<Texture2D>(() =>
    {
        var canvas = new PictureCanvas(width, height);
        draw(canvas);
        return canvas.ToTexture(name);
    }));
}
