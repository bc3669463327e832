using System.Numerics;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Worlds;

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

    static readonly SharedPictures s_textures = new(
    [
        Sky("backdrops/harbour-sky", HarbourDrawing.SkyTop, HarbourDrawing.SkyBottom),
        Strip("backdrops/harbour", HarbourDrawing.Shore),
        Sky("backdrops/factory-sky", FactoryDrawing.SkyTop, FactoryDrawing.SkyBottom),
        Strip("backdrops/factory", FactoryDrawing.Yard),
        Sky("backdrops/skyline-sky", SkylineDrawing.SkyTop, SkylineDrawing.SkyBottom),
        Strip("backdrops/skyline", SkylineDrawing.City),
        SharedPictures.Drawn("backdrops/moon", 128, 128, SkylineDrawing.Moon),
    ]);

    /// <summary>Every asset name this registers.</summary>
    public static IEnumerable<string> Names => s_textures.Names;

    public static void Register(AssetStore assets) => s_textures.Register(assets);

    static (string, Lazy<Texture2D>) Sky(string name, Color top, Color bottom) =>
        SharedPictures.Drawn(name, 16, 256, canvas => canvas.Gradient(top, bottom));

    /// <summary>
    /// A strip drawn two pixels up from the texture's bottom: the drawing device samples with wrap,
    /// so an opaque bottom row would bleed into the top edge as a thin line across the sky.
    /// </summary>
    static (string, Lazy<Texture2D>) Strip(string name, Action<PictureCanvas> draw) => SharedPictures.Drawn(name, StripWidth, StripHeight + ClearRows, canvas =>
    {
        canvas.View(1f, new Vector2(0f, ClearRows));
        draw(canvas);
        canvas.ClearBottomRows(ClearRows);
    });
}
