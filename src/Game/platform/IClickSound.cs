namespace BlastCourier.Game;

/// <summary>The interface sounds' click.</summary>
public interface IClickSound
{
    void PlayClickSound();
}
