using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Objects;

/// <summary>Builds a named scene's objects into the engine's (new, empty) active scene.</summary>
public interface ISceneSource
{
    bool Exists(string name);

    void Build(string name, Engine engine);

    /// <summary>The assets a scene's files name, for making them before it is built; none when the source cannot tell.</summary>
    IReadOnlyCollection<string> AssetNames(string name) => [];
}
