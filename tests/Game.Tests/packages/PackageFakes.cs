using BlastCourier.Game.Packages;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Packages;

/// <summary>The skin in use per geometry group: whether it shows the face, and its hit clip.</summary>
sealed class FakeSkins : Component, IPackageSkins
{
    public bool[] faces = [true, true, true];
    public AudioClip?[] hitClips = [null, null, null];

    public bool ShowsFace(int group) => faces[group];

    public AudioClip? ChangeSkinSound(GeometryType curGeometryType) => hitClips[(int)curGeometryType];
}

/// <summary>A sound device that remembers every clip started on it and every one stopped early, by name, in order.</summary>
sealed class RecordingAudio : IAudioOutput
{
    readonly Dictionary<int, string> _voices = new();
    int _next;

    public List<string> Played { get; } = new();

    public List<string> Stopped { get; } = new();

    public bool IsAudible => true;

    /// <summary>The pitch of each clip started, in the order of <see cref="Played"/>.</summary>
    public List<float> Pitches { get; } = new();

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        Played.Add(clip.Name);
        Pitches.Add(pitch);
        _voices[++_next] = clip.Name;
        return _next;
    }

    public void SetGain(int voice, float gain) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLooping(int voice, bool loop) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var name))
            Stopped.Add(name);
    }

    public void Release(int voice) => _voices.Remove(voice);

    public void Update() { }

    public void Dispose() { }
}

/// <summary>A device that can be felt, remembering each effect as "intensity sharpness duration".</summary>
sealed class RecordingHaptics : IHaptics
{
    public List<string> Effects { get; } = new();

    public bool Supported => true;

    public void Play(float intensity, float sharpness, float duration) =>
        Effects.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{intensity:0.00} {sharpness:0.00} {duration:0.00}"));

    public void PlayMediumImpact() => Effects.Add("medium");

    public void Update(float realDelta) { }
}
