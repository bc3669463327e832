namespace BlastCourier.Game;

/// <summary>The pause menu's display of a level's thresholds and best count.</summary>
public interface IPauseInfo
{
    void SetPauseInfo(MapSettings _map);
}
