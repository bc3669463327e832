using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Worlds;

/// <summary>Pictures drawn by code once for the process, by name, and shared by every engine's assets.</summary>
internal sealed class SharedPictures((string Name, Lazy<Texture2D> Texture)[] pictures)
{
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in pictures)
                yield return name;
        }
    }

    public void Register(AssetStore assets)
    {
        foreach (var (name, texture) in pictures)
            assets.Register(name, () => texture.Value);
    }

    /// <summary>A picture of <paramref name="width"/> × <paramref name="height"/> that <paramref name="draw"/> paints when first used.</summary>
    public static (string, Lazy<Texture2D>) Drawn(string name, int width, int height, Action<PictureCanvas> draw) => (name, new Lazy<Texture2D>(() =>
    {
        var canvas = new PictureCanvas(width, height);
        draw(canvas);
        return canvas.ToTexture(name);
    }));
}
