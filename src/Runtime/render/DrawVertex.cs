using System.Numerics;
using System.Runtime.InteropServices;

namespace BlastCourier.Runtime.Render;

/// <summary>One corner of a drawn triangle in world space: position, packed colour (red lowest), texture coordinate.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct DrawVertex
{
    public Vector3 Position;
    public uint Color;
    public Vector2 Uv;

    public DrawVertex(Vector3 position, uint color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv = uv;
    }
}
