using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Render;

/// <summary>A curve of a clip driving one property of the object at <see cref="Path"/> (child names joined by "/"; empty is the animator's own object).</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, AnimationCurve Curve);
