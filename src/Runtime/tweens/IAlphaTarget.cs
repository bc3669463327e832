namespace BlastCourier.Runtime.Tweens;

/// <summary>Something with an opacity in 0..1 a tween can animate (images, canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
