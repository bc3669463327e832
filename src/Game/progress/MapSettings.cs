namespace BlastCourier.Game.Progress;

/// <summary>One level of the catalogue: its thresholds and scenes, and the player's progress on it.</summary>
public sealed class MapSettings
{
    public string stageName = "";
    public string sceneName = "";
    public string nextScene = "";
    public int stageNumber;
    public int worldNumber;

    /// <summary>Ascending: the most explosions for three stars, for two stars, and a third value only shown.</summary>
    public int[] maxExplosionToStar = [];
    public bool mapUnlocked;
    public int starsConquered;
    public int bestExplosionCount;
}
