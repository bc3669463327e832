using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Objects;

/// <summary>Builds a named scene's objects into the engine's (new, empty) active scene.</summary>
public interface ISceneSource
{
    bool Exists(string name);

    void Build(string name, Engine engine);
}
