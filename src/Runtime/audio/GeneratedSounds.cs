using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Audio.Synth;

namespace BlastCourier.Runtime.Audio;

/// <summary>
/// A list of sounds made by code, by asset name, that a game fills once at start-up: effects are
/// rendered when first asked for; music takes a few hundred milliseconds a track, so a track is a
/// clip that renders on a worker thread when it is first prepared or played (a voice that starts
/// it sounds once it is made) and never before. Rendering is pure sample generation and the clips
/// are immutable, so one list serves every engine of the process.
/// </summary>
public sealed class GeneratedSounds
{
    readonly List<(string Name, Func<string, AudioClip> Make)> _effects = [];
    readonly List<(string Name, MusicStyle Style, AudioClip Clip)> _music = [];

    /// <summary>Adds an effect rendered by <paramref name="make"/>, which is given the name.</summary>
    public GeneratedSounds Effect(string name, Func<string, AudioClip> make)
    {
        Add(name);
        _effects.Add((name, make));
        return this;
    }

    /// <summary>Adds a looping music track in this style.</summary>
    public GeneratedSounds Music(string name, MusicStyle style)
    {
        Add(name);
        _music.Add((name, style, MusicSynth.Deferred(name, style)));
        return this;
    }

    public IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in _effects)
                yield return name;
            foreach (var (name, _, _) in _music)
                yield return name;
        }
    }

    /// <summary>Registers every sound with an asset store under its name: effects rendered on first use, music as the shared tracks.</summary>
    public void Register(AssetStore assets)
    {
        foreach (var (name, make) in _effects)
            assets.Register(name, () => make(name));
        foreach (var (name, _, clip) in _music)
            assets.Register(name, () => clip);
    }

    /// <summary>Renders the sound of that name afresh; an unknown name throws <see cref="KeyNotFoundException"/>.</summary>
    public AudioClip Make(string name)
    {
        foreach (var (n, make) in _effects)
            if (n == name)
                return make(name);
        foreach (var (n, style, _) in _music)
            if (n == name)
                return MusicSynth.Render(name, style);
        throw new KeyNotFoundException($"no generated sound named \"{name}\"");
    }

    void Add(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        foreach (var n in Names)
            if (n == name)
                throw new ArgumentException($"a sound named \"{name}\" is already in the list", nameof(name));
    }
}
