namespace BlastCourier.Runtime;

/// <summary>
/// The sounds the game makes for itself, by asset name: effects under "sfx/" and a looping bed
/// per world under "music/". Effects are rendered when first asked for. Music takes a few hundred
/// milliseconds a track, so <see cref="PrepareMusic"/> renders every track on worker threads at
/// start-up; asking for a track hands out the finished clip, waiting only while it is still being
/// rendered. Rendering is pure sample generation and the clips are immutable, so one render per
/// process serves every engine.
/// </summary>
public static class ProceduralSounds
{
    static readonly (string Name, Func<string, AudioClip> Make)[] s_effects =
    [
        ("sfx/hit", SfxSynth.Hit),
        ("sfx/blast", SfxSynth.Blast),
        ("sfx/beep", SfxSynth.Beep),
        ("sfx/click", SfxSynth.Click),
        ("sfx/whoosh", SfxSynth.Whoosh),
        ("sfx/win", SfxSynth.Win),
        ("sfx/star", SfxSynth.Star),
        ("sfx/hit-box", HitSynth.Cardboard),
        ("sfx/hit-cylinder", HitSynth.Tube),
        ("sfx/hit-triangle", HitSynth.Plastic),
        ("sfx/hit-wood", HitSynth.Wood),
        ("sfx/hit-metal", HitSynth.Metal),
        ("sfx/hit-soft", HitSynth.Soft),
    ];

    static readonly (string Name, MusicStyle Style)[] s_music =
    [
        ("music/home", new MusicStyle(88, 53, [0, 7, 9, 5], [false, false, true, false], [0, 2, 1, 3, 2, 1, -1, 2], Kick: false, Hats: true)),
        ("music/world1", new MusicStyle(100, 60, [0, 9, 5, 7], [false, true, false, false], [0, 1, 2, 3, 2, 1, 2, 3], Kick: true, Hats: true)),
        ("music/world2", new MusicStyle(92, 57, [0, 8, 3, 10], [true, false, false, false], [0, 2, 3, -1, 1, 2, 3, 2], Kick: true, Hats: false)),
        ("music/world3", new MusicStyle(112, 62, [0, 5, 0, 10], [true, false, true, false], [0, 3, 1, 3, 2, 3, 1, 2], Kick: true, Hats: true)),
    ];

    static readonly Lazy<Task<AudioClip>>[] s_tracks = MakeTracks();

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var (name, _) in s_effects)
                yield return name;
            foreach (var (name, _) in s_music)
                yield return name;
        }
    }

    /// <summary>Starts rendering every music track on worker threads; tracks already started or done are left alone.</summary>
    public static void PrepareMusic()
    {
        foreach (var track in s_tracks)
            _ = track.Value;
    }

    /// <summary>Registers every generated sound with an asset store under its name: effects rendered on first use, music from the shared renders.</summary>
    public static void RegisterAll(AssetStore assets)
    {
        foreach (var (name, make) in s_effects)
            assets.Register(name, () => make(name));
        for (var i = 0; i < s_music.Length; i++)
        {
            var track = s_tracks[i];
            assets.Register(s_music[i].Name, () => track.Value.GetAwaiter().GetResult());
        }
    }

    /// <summary>Renders the sound of that name; an unknown name throws <see cref="KeyNotFoundException"/>.</summary>
    public static AudioClip Make(string name)
    {
        foreach (var (n, make) in s_effects)
            if (n == name)
                return make(name);
        foreach (var (n, style) in s_music)
            if (n == name)
                return MusicSynth.Render(name, style);
        throw new KeyNotFoundException($"no generated sound named \"{name}\"");
    }

    static Lazy<Task<AudioClip>>[] MakeTracks()
    {
        var tracks = new Lazy<Task<AudioClip>>[s_music.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            var (name, style) = s_music[i];
            tracks[i] = new Lazy<Task<AudioClip>>(() => Task.Run(() => MusicSynth.Render(name, style)), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return tracks;
    }
}
