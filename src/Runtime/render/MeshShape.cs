namespace BlastCourier.Runtime.Render;

/// <summary>The built-in flat shapes a mesh filter can hold, each fitting the unit square around its origin.</summary>
public enum MeshShape
{
    Box,
    Cylinder,
    Triangle,
}
