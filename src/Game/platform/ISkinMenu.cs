namespace BlastCourier.Game;

/// <summary>The skin shop as the home screen opens it.</summary>
public interface ISkinMenu
{
    void OpenSkinMenu();
}
