using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>The bomb as the level controller sees it: the display the arrows hang under, its radius and its blast count.</summary>
public interface ILevelBomb
{
    GameObject? hud { get; }

    float Radius { get; }

    int explosionCount { get; set; }
}
