namespace BlastCourier.Runtime.Render;

/// <summary>A gradient's colour at a time in 0..1 (its alpha is ignored; alpha has keys of its own).</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
