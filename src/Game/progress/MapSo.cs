namespace BlastCourier.Game.Progress;

/// <summary>
/// The level catalogue: worlds in play order, each with its levels. It is authored content and the
/// in-memory progress at once, one shared object for the whole run.
/// </summary>
public sealed class MapSo
{
    public WorldSettings[] Worlds = [];

    /// <summary>Opens the first world only and clears the progress of every level.</summary>
    public void ResetWorld()
    {
        for (var i = 0; i < Worlds.Length; i++)
        {
            Worlds[i].WorldUnlocked = i == 0;
            ResetAllMaps(Worlds[i].level);
        }
    }

    /// <summary>Clears progress; only the first level of the levels marked as world 0 stays open.</summary>
    public void ResetAllMaps(MapSettings[] _map)
    {
        for (var i = 0; i < _map.Length; i++)
        {
            _map[i].mapUnlocked = i == 0 && _map[0].worldNumber == 0;
            _map[i].starsConquered = 0;
            _map[i].bestExplosionCount = 0;
        }
    }

    /// <summary>Opens every world; the levels end as after a reset.</summary>
    public void UnlockAll()
    {
        for (var i = 0; i < Worlds.Length; i++)
        {
            Worlds[i].WorldUnlocked = true;
            ResetAllMaps(Worlds[i].level);
        }
    }

    /// <summary>Stars of a win with this many explosions: one, plus one for each of the first two thresholds not passed.</summary>
    public static int StarsFor(MapSettings map, int explosions) =>
        1 + (explosions <= map.maxExplosionToStar[0] ? 1 : 0) + (explosions <= map.maxExplosionToStar[1] ? 1 : 0);
}
