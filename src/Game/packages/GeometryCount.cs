namespace BlastCourier.Game.Packages;

/// <summary>One package a level spawns: the geometry it starts with.</summary>
public sealed class GeometryCount
{
    public GeometryType myGeometry;
}
