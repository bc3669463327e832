using BlastCourier.Game.Level;
using BlastCourier.Game.Progress;

namespace BlastCourier.Game.Sessions;

/// <summary>
/// The few values that outlive a scene: the phase of play, the menu the home screen opens on, the
/// last level started, hand-over flags between level and home scenes, and the mute flags. They
/// belong to the game session current on the running thread, start at their defaults with each
/// session (<see cref="GameSession.Begin"/>) and are never saved by themselves.
/// </summary>
public static class GlobalValues
{
    public static GameState currentGameState { get => Fields.currentGameState; set => Fields.currentGameState = value; }

    public static MenuState menuState { get => Fields.menuState; set => Fields.menuState = value; }

    public static MapSettings? lastMap { get => Fields.lastMap; set => Fields.lastMap = value; }

    public static bool inGaming { get => Fields.inGaming; set => Fields.inGaming = value; }

    public static bool isSoundsMuted { get => Fields.isSoundsMuted; set => Fields.isSoundsMuted = value; }

    public static bool isMusicMuted { get => Fields.isMusicMuted; set => Fields.isMusicMuted = value; }

    public static bool gameRestart { get => Fields.gameRestart; set => Fields.gameRestart = value; }

    public static bool unlockedNewWorld { get => Fields.unlockedNewWorld; set => Fields.unlockedNewWorld = value; }

    /// <summary>Puts the current session's values back to their defaults, as a new session starts them.</summary>
    internal static void RestoreDefaults() => GameSession.Current.Forget<Values>();

    static Values Fields => GameSession.Current.Get<Values>();

    /// <summary>One session's values, at their defaults when made.</summary>
    sealed class Values
    {
        public GameState currentGameState = GameState.None;
        public MenuState menuState = MenuState.Home;
        public MapSettings? lastMap;
        public bool inGaming;
        public bool isSoundsMuted;
        public bool isMusicMuted;
        public bool gameRestart;
        public bool unlockedNewWorld;
    }
}
