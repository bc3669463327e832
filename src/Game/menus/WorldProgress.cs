using System.Globalization;
using BlastCourier.Game.Progress;

namespace BlastCourier.Game.Menus;

/// <summary>
/// What the map says of a world's stars: an open world the stars won in it of all it has
/// ("12/27"), a closed one the stars it needs to open ("needs 15") — never a bare number that a
/// new player reads as the stars they have.
/// </summary>
public static class WorldProgress
{
    public static string Label(WorldSettings world)
    {
        if (!world.WorldUnlocked)
            return "needs " + world.starsToUnlock.ToString(CultureInfo.InvariantCulture);
        var won = 0;
        foreach (var level in world.level)
            won += level.starsConquered;
        return won.ToString(CultureInfo.InvariantCulture) + "/" + (world.level.Length * SavedRanges.MostStars).ToString(CultureInfo.InvariantCulture);
    }
}
