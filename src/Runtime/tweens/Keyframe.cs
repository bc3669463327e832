namespace BlastCourier.Runtime.Tweens;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: the value at a time and the slopes (value per unit of
/// time) on which the curve arrives at and leaves it. An infinite tangent makes the curve hold its
/// value up to the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
