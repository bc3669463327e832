namespace BlastCourier.Game.Progress;

/// <summary>The saved progress of one world: whether it is open, and per level open, stars and fewest explosions.</summary>
public sealed class BaseWorldValuesToSave
{
    public bool WorldUnlocked;
    public bool[] mapUnlocked = [];
    public int[] starsConquered = [];
    public int[] bestExplosionCount = [];

    public BaseWorldValuesToSave()
    {
    }

    public BaseWorldValuesToSave(WorldSettings baseMapSO)
    {
        WorldUnlocked = baseMapSO.WorldUnlocked;
        var levels = baseMapSO.level;
        mapUnlocked = new bool[levels.Length];
        starsConquered = new int[levels.Length];
        bestExplosionCount = new int[levels.Length];
        for (var j = 0; j < levels.Length; j++)
        {
            mapUnlocked[j] = levels[j].mapUnlocked;
            starsConquered[j] = levels[j].starsConquered;
            bestExplosionCount[j] = levels[j].bestExplosionCount;
        }
    }

    /// <summary>Copies the stored values into the world; levels past the end of a stored list keep their values.</summary>
    public void RestoreInfosInSO(WorldSettings baseMapSO)
    {
        baseMapSO.WorldUnlocked = WorldUnlocked;
        var levels = baseMapSO.level;
        for (var j = 0; j < levels.Length; j++)
        {
            if (j < mapUnlocked.Length)
                levels[j].mapUnlocked = mapUnlocked[j];
            if (j < starsConquered.Length)
                levels[j].starsConquered = starsConquered[j];
            if (j < bestExplosionCount.Length)
                levels[j].bestExplosionCount = bestExplosionCount[j];
        }
    }
}
