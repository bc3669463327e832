namespace BlastCourier.Game.Editor;

/// <summary>What a palette button places.</summary>
public enum PaletteKind
{
    /// <summary>A prefab instance, by its name.</summary>
    Prefab,

    /// <summary>A wall in the colours of the level's world.</summary>
    Wall,

    Box,
    Cylinder,
    Triangle,
}
