using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Sessions;

/// <summary>
/// The run of the game inside one engine, kept in that engine's <see cref="Session"/>. Beginning a
/// session is the program start as the game sees it: the global values take their defaults and
/// every single-instance slot is empty. Beginning does not make the session current: the engine
/// does that around its frames, its scene loads and every lifecycle call, and other code enters it
/// with <see cref="Session.Enter"/>, whose scope gives the thread back its previous session, so a
/// run started inside another engine's frame never leaves that frame reading the wrong services.
/// Service lookups search the loaded scenes of the current session's engine.
/// </summary>
public static class GameSession
{
    /// <summary>The engine of the session current on this thread; none before one is.</summary>
    public static Engine? Engine => Session.Current?.Engine;

    /// <summary>The player's saved values; none when the session was begun without a store.</summary>
    public static PreferenceStore? Preferences => Session.Current?.Get<Saved>().Store;

    /// <summary>The folder of the player's data, where the preference store keeps its file; none without a store.</summary>
    public static string? DataDirectory => Preferences is { } store ? Path.GetDirectoryName(store.FilePath) : null;

    /// <summary>The session current on this thread; its absence is a mistake of the caller.</summary>
    internal static Session Current => Session.Current
        ?? throw new InvalidOperationException("no game session is current on this thread: begin one with GameSession.Begin, or run inside an engine's frame");

    public static void Begin(Engine engine, PreferenceStore? preferences = null)
    {
        engine.Session.Clear();
        engine.Session.Get<Saved>().Store = preferences;
    }

    sealed class Saved
    {
        public PreferenceStore? Store;
    }
}
