using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// A moving body that is drawn between its last two physics poses rather than at its transform.
/// Renderers on the body's object and under it draw relative to this pose.
/// </summary>
public interface IDrawPose
{
    /// <summary>The pose to draw this frame, <paramref name="alpha"/> (0..1) of the way from the previous step to the last.</summary>
    bool TryGetDrawPose(float alpha, out Vector2 position, out float angleDegrees);
}
