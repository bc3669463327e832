using BlastCourier.Game.Audio;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Audio;

/// <summary>
/// A headless game whose sound device is a <see cref="RecordingOutput"/>, with helpers that make sources
/// playing into the mixer's groups and clips of a second's length.
/// </summary>
sealed class SoundRig
{
    public SoundRig()
    {
        Game.Engine.Audio.Output = Meter;
    }

    public GameHost Game { get; } = new();

    public Engine Engine => Game.Engine;

    public RecordingOutput Meter { get; } = new();

    public AudioMixer Mixer => Engine.Audio.Mixer;

    /// <summary>A source on a new object, playing into the named group of the mixer ("Sfx", "Interface", "Music"), or straight out.</summary>
    public AudioSource Source(string? group, string name = "Source")
    {
        var source = new GameObject(Engine, name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = group == null ? null : Mixer.FindGroup(group) ?? throw new ArgumentException("no group " + group);
        return source;
    }

    public static AudioClip Clip(string name) => AudioClip.FromFloat(name, new float[44100], 1, 44100);

    /// <summary>An audio manager on a new object, set to the engine's mixer, created (and so loaded) at once.</summary>
    public AudioManager Manager(string name = "Audio")
    {
        var go = new GameObject(Engine, name);
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager.audioMixer = Mixer;
        go.SetActive(true);
        return manager;
    }

    public float Level(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out var db), "the mixer exposes no " + parameter);
        return db;
    }

    /// <summary>"SfxVol/InterfaceVol/MusicVol" as whole decibels, e.g. "0/-4/-3".</summary>
    public string Levels() => $"{Level("SfxVol")}/{Level("InterfaceVol")}/{Level("MusicVol")}";
}
