using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Cameras;

/// <summary>Holds the quad drawn in front of a camera for scene data; it does nothing by itself.</summary>
public sealed class Cam : Component
{
    public GameObject? quad;
}
