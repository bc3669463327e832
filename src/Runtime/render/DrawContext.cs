using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>What a renderer needs to know while it adds its triangles: the camera and how far the frame is between physics steps.</summary>
public readonly record struct DrawContext(Camera Camera, float Alpha)
{
    public Vector3 CameraPosition => Camera.Transform.Position;
}
