namespace BlastCourier.Game.Packages;

/// <summary>A package's geometry; the values index the skin groups and the transform fields' logos.</summary>
public enum GeometryType
{
    Box = 0,
    Cylinder = 1,
    Triangle = 2,
}
