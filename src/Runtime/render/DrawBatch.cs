namespace BlastCourier.Runtime;

/// <summary>A run of triangles that share one texture (null is plain white): where its indices start and how many there are.</summary>
public readonly record struct DrawBatch(Texture2D? Texture, int FirstIndex, int IndexCount);
