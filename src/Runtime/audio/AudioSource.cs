using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Audio;

/// <summary>
/// Plays clips on its object: one clip started by <see cref="Play"/> (which may loop) and any
/// number of overlapping one-shots. Pitch, volume and mute act on everything the source is
/// sounding, at once. Sound runs on real time: a time scale of 0 does not hold it. Disabling or
/// destroying the source stops it; a source with <see cref="playOnAwake"/> starts its clip each
/// time it is enabled.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.5f;
    public const float MaxPitch = 2.4f;

    readonly AudioSourceVoices _voices = new();
    float _pitch = 1f;
    float _volume = 1f;
    bool _mute;
    bool _loop;
    AudioMixerGroup? _group;

    public AudioClip? clip { get; set; }

    public bool playOnAwake { get; set; } = true;

    /// <summary>Playback rate, clamped to 0.5..2.4; a change reaches the clips still sounding.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            var p = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (p == _pitch)
                return;
            _pitch = p;
            AudioSystemOrNull?.ApplyPitch(_voices, p);
        }
    }

    /// <summary>Linear loudness, clamped to 0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume)
                return;
            _volume = v;
            AudioSystemOrNull?.ApplyGains(this);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (value == _mute)
                return;
            _mute = value;
            AudioSystemOrNull?.ApplyGains(this);
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> starts over at its end.</summary>
    public bool loop
    {
        get => _loop;
        set
        {
            if (value == _loop)
                return;
            _loop = value;
            if (_voices.main != null)
                AudioSystemOrNull?.SetLooping(_voices.main, value);
        }
    }

    /// <summary>The mixer group the source plays into; none means straight to the output at full level.</summary>
    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => _group;
        set
        {
            if (value == _group)
                return;
            _group = value;
            AudioSystemOrNull?.ApplyGains(this);
        }
    }

    /// <summary>Whether the clip or any one-shot is sounding (paused sounds do not count).</summary>
    public bool isPlaying
    {
        get
        {
            if (_voices.main is { paused: false })
                return true;
            foreach (var v in _voices.oneShots)
                if (!v.paused)
                    return true;
            return false;
        }
    }

    AudioSystem? AudioSystemOrNull => GameObject == null ? null : Engine.Audio;

    internal AudioSourceVoices Voices => _voices;

    /// <summary>Starts <see cref="clip"/> from its beginning, replacing the one playing; one-shots go on.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        var audio = Engine.Audio;
        if (_voices.main != null)
            audio.Stop(_voices.main);
        if (clip == null)
            return;
        _voices.main = audio.Start(this, clip, 1f, oneShot: false, _loop);
    }

    /// <summary>Plays a clip once over whatever the source is playing; its loudness is the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
            return;
        if (oneShot == null)
        {
            Engine.Log.Error($"AudioSource on {GameObject.Path}: PlayOneShot was given no clip");
            return;
        }
        _voices.oneShots.Add(Engine.Audio.Start(this, oneShot, Math.Max(0f, volumeScale), oneShot: true, loop: false));
    }

    public void Pause()
    {
        if (GameObject == null)
            return;
        var audio = Engine.Audio;
        if (_voices.main != null)
            audio.Pause(_voices.main);
        foreach (var v in _voices.oneShots)
            audio.Pause(v);
    }

    public void UnPause()
    {
        if (GameObject == null)
            return;
        var audio = Engine.Audio;
        if (_voices.main != null)
            audio.Resume(_voices.main);
        foreach (var v in _voices.oneShots)
            audio.Resume(v);
    }

    /// <summary>Silences the clip and every one-shot.</summary>
    public void Stop()
    {
        if (GameObject == null)
            return;
        Engine.Audio.StopAll(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
