namespace BlastCourier.Runtime.Render;

/// <summary>Sprite swaps of a clip on the sprite renderer of the object at <see cref="Path"/>; keys sorted by time.</summary>
public sealed record SpriteTrack(string Path, SpriteKey[] Keys);
