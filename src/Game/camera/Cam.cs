using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>Holds the quad drawn in front of a camera for scene data; it does nothing by itself.</summary>
public sealed class Cam : Component
{
    public GameObject? quad;
}
