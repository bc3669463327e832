using BlastCourier.Game.Progress;

namespace BlastCourier.Game.Tests.Progress;

/// <summary>Small level catalogues built in code.</summary>
static class Catalogues
{
    public static MapSettings Level(int world, int index, params int[] thresholds) => new()
    {
        stageName = $"L{world}-{index}",
        sceneName = $"Level{world + 1}_{index + 1}",
        worldNumber = world,
        stageNumber = 1 + 9 * world + index,
        maxExplosionToStar = thresholds.Length == 0 ? [2, 4, 6] : thresholds,
    };

    /// <summary>Worlds of the given level counts; world i needs <paramref name="starsPerWorld"/> × i stars.</summary>
    public static MapSo Make(int starsPerWorld, params int[] levelCounts)
    {
        var worlds = new WorldSettings[levelCounts.Length];
        for (var w = 0; w < worlds.Length; w++)
        {
            var levels = new MapSettings[levelCounts[w]];
            for (var n = 0; n < levels.Length; n++)
            {
                levels[n] = Level(w, n);
                levels[n].nextScene = n + 1 < levels.Length ? $"Level{w + 1}_{n + 2}" : "Home";
            }
            worlds[w] = new WorldSettings { WorldName = $"W{w}", starsToUnlock = starsPerWorld * w, worldNumber = w + 1, level = levels };
        }
        return new MapSo { Worlds = worlds };
    }

    public static int OpenLevels(MapSo map)
    {
        var n = 0;
        foreach (var w in map.Worlds)
            foreach (var l in w.level)
                if (l.mapUnlocked)
                    n++;
        return n;
    }
}
