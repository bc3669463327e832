using System.Globalization;

namespace BlastCourier.Game.Menus;

/// <summary>What a press on a closed level tile tells the player: what opens it.</summary>
public static class ClosedLevelNote
{
    /// <summary>
    /// For the tile numbered <paramref name="number"/> (1 to 9) of world <paramref name="world"/>
    /// (from 0): in a closed world, the stars the world needs (<paramref name="worldNeeds"/>) and
    /// those the player has; in an open one, the level before it to win.
    /// </summary>
    public static string For(int world, bool worldOpen, int number, int worldNeeds, int stars)
    {
        var c = CultureInfo.InvariantCulture;
        return !worldOpen || number <= 1
            ? string.Format(c, "World {0} opens at {1} stars. You have {2}.", world + 1, worldNeeds, stars)
            : string.Format(c, "Win level {0} to open level {1}.", number - 1, number);
    }
}
