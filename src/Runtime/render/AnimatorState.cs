namespace BlastCourier.Runtime.Render;

/// <summary>A named state of an animator controller: the clip it plays (none holds the pose) and how fast.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);
