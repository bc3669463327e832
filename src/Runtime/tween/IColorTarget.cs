namespace BlastCourier.Runtime;

/// <summary>Something with a colour a tween can animate (images, sprites, materials).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
