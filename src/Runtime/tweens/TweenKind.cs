namespace BlastCourier.Runtime.Tweens;

/// <summary>The value a tween writes; each kind has its own typed setter in <see cref="TweenService"/>.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    Scale,
    EulerAngles,
    LocalEulerAngles,
    Rotation,
    LocalRotation,
    SizeDelta,
    AnchoredPosition,
    Color,
    Alpha,
    Insets,
    Float,
    Shake,
}
