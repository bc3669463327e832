using BlastCourier.Desktop.Audio;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.AudioProbe;

/// <summary>
/// The game's sound setup in a small scene: the content and the preference store through the game's
/// start-up, the audio manager over the engine's mixer, a world's music on a source in the music group
/// as a level plays it, then, after the music stops, one effect through the game's own player of it.
/// The device opens once all is built and its clips rendered. The scene runs on the device's clock
/// (see <see cref="DevicePace"/>): music from 0 to 0.3 s, the effect at 0.4 s, the end at 0.9 s, each
/// stretch at least that long in the file whenever the process was let run. The device's clock as
/// the effect's step began is printed as "effect at: N ns": the music has died away before it, and
/// the effect sounds only from it on. Arguments (all optional):
/// <c>content=DIR data=DIR world=N clip=tone|game effect=interface|bomb|score|none
/// sounds-muted=0|1 music-muted=0|1 set=Param:dB</c> (set may repeat; it is applied after the manager).
/// "tone" replaces every clip by a one-second 440 Hz sine at half scale, so levels can be compared.
/// </summary>
internal static class SceneProbe
{
    const float MusicStop = 0.3f;
    const float EffectAt = 0.4f;
    const float End = 0.9f;

    public static int Run(Func<string, string?> arg, IEnumerable<string> sets)
    {
        var engine = new Engine();
        engine.Log.AddSink((_, line) => Console.WriteLine("log: " + line));
        var content = arg("content") ?? throw new ArgumentException("content=DIR is needed");
        GameBoot.UseContent(engine, content);
        var store = GameBoot.Begin(engine, arg("data") ?? throw new ArgumentException("data=DIR is needed"));
        // Tests and probes read the game's services between frames: the session stays current on this thread.
        engine.Session.MakeCurrent();
        store.SetInt(AudioManager.SoundsMutedKey, arg("sounds-muted") == "1" ? 1 : 0);
        store.SetInt(AudioManager.MusicMutedKey, arg("music-muted") == "1" ? 1 : 0);

        var tone = arg("clip") == "tone" ? Program.Tone(440f) : null;
        AudioClip Clip(string name) => tone ?? engine.Assets.Get<AudioClip>(name);
        AudioMixerGroup Group(string name) => engine.Assets.Get<AudioMixerGroup>("mixer/" + name);

        var manager = Inactive(engine, "Audio Manager").AddComponent<AudioManager>();
        manager.audioMixer = engine.Assets.Get<AudioMixer>("mixer");
        manager.GameObject.SetActive(true);
        foreach (var set in sets)
        {
            var (parameter, db) = (set[..set.IndexOf(':')], set[(set.IndexOf(':') + 1)..]);
            if (!manager.audioMixer.SetFloat(parameter, float.Parse(db, System.Globalization.CultureInfo.InvariantCulture)))
                throw new ArgumentException($"the mixer exposes no '{parameter}'");
        }

        var catalogue = LevelCatalogue.Load(Path.Combine(content, "data", "levels.json"), engine.Assets);
        var world = catalogue.Worlds[int.Parse(arg("world") ?? "1") - 1];
        var music = new GameObject(engine, "Game Controller").AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.loop = true;
        music.volume = 0.5f;
        music.outputAudioMixerGroup = Group("Music");
        music.clip = tone ?? world.musicWorld;
        // The home screen has a world's track rendered before any of its levels starts: reading the
        // samples waits for that render, however long a busy machine makes it.
        if (music.clip is { } track)
        {
            track.Prepare();
            _ = track.ToPcm16();
        }
        Console.WriteLine($"music: {world.musicWorld?.Name ?? "none"}");

        Action effect = (arg("effect") ?? "none") switch
        {
            "interface" => InterfaceEffect(engine, Group("Interface"), Clip),
            "bomb" => BombEffect(engine, Group("Sfx"), Clip),
            "score" => ScoreEffect(engine, Group("Sfx"), Clip),
            "none" => () => { }
            ,
            var other => throw new ArgumentException($"no effect '{other}'"),
        };

        using var output = new OpenAlAudioOutput(engine.Log);
        engine.Audio.Output = output;
        music.Play();
        var pace = new DevicePace(output.IsAudible ? DeviceClock.OfCurrentContext() : null);
        for (var step = 1; step <= DevicePace.Steps(End); step++)
        {
            var at = pace.Next();
            if (step == DevicePace.Steps(MusicStop))
                music.Stop();
            if (step == DevicePace.Steps(EffectAt))
            {
                Console.WriteLine($"effect at: {at} ns");
                effect();
            }
            engine.Frame(DevicePace.Step);
        }
        Console.WriteLine($"audible: {output.IsAudible}");
        return 0;
    }

    static GameObject Inactive(Engine engine, string name)
    {
        var go = new GameObject(engine, name);
        go.SetActive(false);
        return go;
    }

    static AudioSource Source(GameObject go, AudioMixerGroup group)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = 0.5f;
        source.outputAudioMixerGroup = group;
        return source;
    }

    static Action InterfaceEffect(Engine engine, AudioMixerGroup group, Func<string, AudioClip> clip)
    {
        var go = Inactive(engine, "Interface Sounds");
        var sounds = go.AddComponent<InterfaceSounds>();
        sounds._audioSource = Source(go, group);
        sounds.clickSound = clip("sfx/click");
        go.SetActive(true);
        return sounds.PlayClickSound;
    }

    /// <summary>The bomb's blast sound alone: the component is switched off after it wakes, so it never looks for its level.</summary>
    static Action BombEffect(Engine engine, AudioMixerGroup group, Func<string, AudioClip> clip)
    {
        var go = Inactive(engine, "Bomb");
        var bomb = go.AddComponent<BombExplosion>();
        bomb._audioSource = Source(go, group);
        bomb.explosionClip = clip("sfx/blast");
        go.SetActive(true);
        bomb.Enabled = false;
        return bomb.PlayExplosion;
    }

    static Action ScoreEffect(Engine engine, AudioMixerGroup group, Func<string, AudioClip> clip)
    {
        var go = Inactive(engine, "Score Screen");
        Source(go, group);
        var score = go.AddComponent<ScoreSoundController>();
        score.clearSound = clip("sfx/win");
        go.SetActive(true);
        return score.PlayClearSound;
    }
}
