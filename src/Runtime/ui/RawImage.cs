using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// A texture drawn over its rectangle through a texture rectangle in 0..1 (x, y from the top-left,
/// width, height). With a <see cref="Material"/> it shows that material instead: its base texture
/// tinted by its base colour, so a change to a shared material shows here as on the world's renderers.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    public Material? Material { get; set; }

    public RectF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The texture drawn: the material's when one is set, else <see cref="Texture"/>.</summary>
    public Texture2D? DrawnTexture => Material != null ? Material.MainTexture : Texture;

    /// <summary>The graphic's colour times the material's.</summary>
    public override Color DrawnColor => Material != null ? Color * Material.Color : Color;
}
