namespace BlastCourier.Game;

/// <summary>
/// The few values that outlive a scene: the phase of play, the menu the home screen opens on, the
/// last level started, hand-over flags between level and home scenes, and the mute flags. They
/// start at their defaults with each game session (<see cref="GameSession.Begin"/>) and are never
/// saved by themselves.
/// </summary>
public static class GlobalValues
{
    public static GameState currentGameState;
    public static MenuState menuState;
    public static MapSettings? lastMap;
    public static bool inGaming;
    public static bool isSoundsMuted;
    public static bool isMusicMuted;
    public static bool gameRestart;
    public static bool unlockedNewWorld;

    internal static void RestoreDefaults()
    {
        currentGameState = GameState.None;
        menuState = MenuState.Home;
        lastMap = null;
        inGaming = false;
        isSoundsMuted = false;
        isMusicMuted = false;
        gameRestart = false;
        unlockedNewWorld = false;
    }
}
