namespace BlastCourier.Runtime.Render;

/// <summary>From <see cref="Time"/> on, the sprite shown.</summary>
public readonly record struct SpriteKey(float Time, Sprite Sprite);
