namespace BlastCourier.Runtime;

/// <summary>
/// The sounds the game makes for itself, by asset name: effects under "sfx/" and a looping bed
/// per world under "music/". Each is rendered when first asked for.
/// </summary>
public static class ProceduralSounds
{
    static readonly (string Name, Func<string, AudioClip> Make)[] s_all =
    [
        ("sfx/hit", SfxSynth.Hit),
        ("sfx/blast", SfxSynth.Blast),
        ("sfx/beep", SfxSynth.Beep),
        ("sfx/click", SfxSynth.Click),
        ("sfx/whoosh", SfxSynth.Whoosh),
        ("sfx/win", SfxSynth.Win),
        ("sfx/star", SfxSynth.Star),
        ("music/home", name => MusicSynth.Render(name, new MusicStyle(88, 53, [0, 7, 9, 5], [false, false, true, false], [0, 2, 1, 3, 2, 1, -1, 2], Kick: false, Hats: true))),
        ("music/world1", name => MusicSynth.Render(name, new MusicStyle(100, 60, [0, 9, 5, 7], [false, true, false, false], [0, 1, 2, 3, 2, 1, 2, 3], Kick: true, Hats: true))),
        ("music/world2", name => MusicSynth.Render(name, new MusicStyle(92, 57, [0, 8, 3, 10], [true, false, false, false], [0, 2, 3, -1, 1, 2, 3, 2], Kick: true, Hats: false))),
        ("music/world3", name => MusicSynth.Render(name, new MusicStyle(112, 62, [0, 5, 0, 10], [true, false, true, false], [0, 3, 1, 3, 2, 3, 1, 2], Kick: true, Hats: true))),
    ];

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in s_all)
                yield return name;
        }
    }

    /// <summary>Registers every generated sound with an asset store under its name, rendered on first use.</summary>
    public static void RegisterAll(AssetStore assets)
    {
        foreach (var (name, make) in s_all)
            assets.Register(name, () => make(name));
    }

    /// <summary>Renders the sound of that name; an unknown name throws <see cref="KeyNotFoundException"/>.</summary>
    public static AudioClip Make(string name)
    {
        foreach (var (n, make) in s_all)
            if (n == name)
                return make(name);
        throw new KeyNotFoundException($"no generated sound named \"{name}\"");
    }
}
