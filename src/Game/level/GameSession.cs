using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// The run of the game inside one engine. Beginning a session is the program start as the game
/// sees it: the global values take their defaults and every single-instance slot is empty. Service
/// lookups search the loaded scenes of this engine.
/// </summary>
public static class GameSession
{
    /// <summary>The engine the game runs in; none before the first session.</summary>
    public static Engine? Engine { get; private set; }

    /// <summary>Counts sessions; slots filled in an earlier session read as empty.</summary>
    public static int Generation { get; private set; }

    /// <summary>The player's saved values; none when the session was begun without a store.</summary>
    public static PreferenceStore? Preferences { get; private set; }

    /// <summary>The folder of the player's data, where the preference store keeps its file; none without a store.</summary>
    public static string? DataDirectory => Preferences == null ? null : Path.GetDirectoryName(Preferences.FilePath);

    public static void Begin(Engine engine, PreferenceStore? preferences = null)
    {
        Engine = engine;
        Preferences = preferences;
        Generation++;
        GlobalValues.RestoreDefaults();
    }
}
