namespace BlastCourier.Game;

/// <summary>The save service as the level controller uses it: progress into and out of the catalogue.</summary>
public interface IProgressStore
{
    void LoadWorldSettings();

    void SaveMapSettings();
}
