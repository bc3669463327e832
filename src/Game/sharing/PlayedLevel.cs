using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Sharing;

/// <summary>
/// A player's level file being played: the level controller takes its title and thresholds from
/// the file's header instead of the catalogue, and a win is recorded on "My levels" (for a level
/// of the store) instead of in the catalogue's progress. It opens no catalogue level and pays no
/// diamond star: a level anyone can make must not buy skins.
/// </summary>
public sealed class PlayedLevel
{
    PlayedLevel(string path, string? name, LevelHeader header, int world)
    {
        Path = path;
        Name = name;
        Header = header;
        Map = new MapSettings
        {
            stageName = header.Title,
            sceneName = path,
            nextScene = "Home",
            worldNumber = world,
            maxExplosionToStar = [.. header.Thresholds],
            mapUnlocked = true,
            starsConquered = name == null ? 0 : LevelRecords.Stars(name),
            bestExplosionCount = name == null ? 0 : LevelRecords.Best(name),
        };
    }

    public string Path { get; }

    /// <summary>The level's name in the store; null for a file played from elsewhere (nothing is recorded).</summary>
    public string? Name { get; }

    public LevelHeader Header { get; }

    /// <summary>The record the level controller and the score screen work on in place of a catalogue level's.</summary>
    public MapSettings Map { get; }

    /// <summary>The level file of the engine's active scene, or null when it is a scene of the content.</summary>
    public static PlayedLevel? Of(Engine engine, int world)
    {
        var scene = engine.Scenes.ActiveScene.Name;
        if (engine.Scenes.Source is not LevelFileSource files || files.HeaderOf(scene) is not { } header)
            return null;
        var store = LevelStore.OfSession;
        var name = store != null && store.Holds(scene) ? System.IO.Path.GetFileNameWithoutExtension(scene) : null;
        return new PlayedLevel(scene, name, header, world);
    }

    /// <summary>Records a win on "My levels".</summary>
    public void RecordWin(int stars, int blasts)
    {
        if (Name != null)
            LevelRecords.RecordWin(Name, stars, blasts);
    }

    /// <summary>Whether the home screen, reached from a level file, opens on "My levels"; read once.</summary>
    public static bool TakeReturnToMyLevels()
    {
        var state = GameSession.Current.Get<ReturnState>();
        var back = state.ToMyLevels;
        state.ToMyLevels = false;
        return back;
    }

    /// <summary>Leaving the level for home: the home screen opens on "My levels".</summary>
    public static void ReturnToMyLevels() => GameSession.Current.Get<ReturnState>().ToMyLevels = true;

    sealed class ReturnState
    {
        public bool ToMyLevels;
    }
}
