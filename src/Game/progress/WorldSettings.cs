namespace BlastCourier.Game;

/// <summary>One world of the catalogue: its star requirement, its levels in play order, whether it is open.</summary>
public sealed class WorldSettings
{
    public string WorldName = "";
    public int starsToUnlock;
    public int worldNumber;
    public bool WorldUnlocked;
    public MapSettings[] level = [];
}
