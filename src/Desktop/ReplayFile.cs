using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Desktop;

/// <summary>A replay given on the command line, refused before any play when it names a scene the content does not hold.</summary>
internal static class ReplayFile
{
    public static Replay Load(string path, ISceneSource scenes)
    {
        var replay = Replay.Load(path);
        if (!scenes.Exists(replay.Scene))
            throw new InvalidDataException($"{path}: the replay's scene \"{replay.Scene}\" is not one of the content's scenes");
        return replay;
    }
}
