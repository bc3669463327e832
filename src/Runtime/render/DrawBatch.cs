namespace BlastCourier.Runtime.Render;

/// <summary>
/// A run of triangles that share one texture (null is plain white): its vertices, and its indices,
/// which count from the run's first vertex.
/// </summary>
public readonly record struct DrawBatch(Texture2D? Texture, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
