using System.Numerics;

namespace BlastCourier.Runtime.Tweens;

/// <summary>A rectangular mask's four insets in layout units (left, bottom, right, top) a tween can animate.</summary>
public interface IInsetsTarget
{
    Vector4 Insets { get; set; }
}
