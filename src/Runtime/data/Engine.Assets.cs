namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    /// <summary>Textures, clips and generated assets by their "asset:" names.</summary>
    public AssetStore Assets { get; } = new();
}
