namespace BlastCourier.Game.Level;

/// <summary>Which panel the home screen opens on.</summary>
public enum MenuState
{
    Home = 0,
    Map = 1,
}
