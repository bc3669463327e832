using System.Numerics;

namespace BlastCourier.Runtime.Controls;

/// <summary>One finger in one frame: position in screen pixels (origin bottom-left, y up) and its movement since the last frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
