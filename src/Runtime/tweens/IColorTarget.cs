using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tweens;

/// <summary>Something with a colour a tween can animate (images, sprites, materials).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
