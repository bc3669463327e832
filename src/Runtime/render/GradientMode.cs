namespace BlastCourier.Runtime.Render;

public enum GradientMode
{
    /// <summary>Mixes linearly between neighbouring keys.</summary>
    Blend,

    /// <summary>Holds each key's value until the next key.</summary>
    Fixed,
}
