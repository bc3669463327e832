using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests;

/// <summary>Scenes built by code, by name, for tests that load scenes.</summary>
sealed class CodeScenes : ISceneSource
{
    readonly Dictionary<string, Action<Engine>> _builders = new();

    public List<string> Built { get; } = new();

    public CodeScenes Add(string name, Action<Engine>? build = null)
    {
        _builders[name] = build ?? (static _ => { });
        return this;
    }

    /// <summary>Takes a scene away again, as if its file had never been made.</summary>
    public CodeScenes Remove(string name)
    {
        _builders.Remove(name);
        return this;
    }

    public bool Exists(string name) => _builders.ContainsKey(name);

    public void Build(string name, Engine engine)
    {
        Built.Add(name);
        _builders[name](engine);
    }
}
