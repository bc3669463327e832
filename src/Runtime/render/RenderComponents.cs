using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Render;

/// <summary>The world-drawing component types, the values their fields take in data files, and the drawn assets.</summary>
public static class RenderComponents
{
    public static ComponentRegistry RegisterRendering(this ComponentRegistry registry) => registry
        .Register<Camera>()
        .Register<MeshFilter>()
        .Register<MeshRenderer>()
        .Register<SpriteRenderer>()
        .Register<LineRenderer>()
        .Register<ParticleSystem>()
        .Register<Animator>();

    /// <summary>Ranges as a number or [min, max]; sprites as "asset:" names of sprites or of textures.</summary>
    public static ValueReaders RegisterRendering(this ValueReaders readers)
    {
        readers.Register(RenderValues.ReadRange);
        readers.Register(RenderValues.ReadSprite);
        return readers;
    }

    /// <summary>
    /// The generated shapes under their names (see <see cref="ShapeTextures"/>), PNG files as
    /// textures, and animator controller files (".json") as controllers.
    /// </summary>
    public static AssetStore RegisterRendering(this AssetStore assets)
    {
        foreach (var (name, _) in ShapeTextures.Names)
        {
            var shape = name;
            assets.Register(shape, () => ShapeTextures.Create(shape));
        }
        assets.RegisterLoader(".png", path => Texture2D.FromFile(path));
        assets.RegisterLoader(".json", path => AnimatorControllerFile.Load(path, assets));
        return assets;
    }
}
