using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>The follow camera as the level controller sees it: what it follows and whether a death is being handled.</summary>
public interface ILevelCamera
{
    Transform Transform { get; }

    Transform? target { get; set; }

    bool playerDead { get; set; }
}
