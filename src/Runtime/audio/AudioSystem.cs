using BlastCourier.Runtime.Assets;

namespace BlastCourier.Runtime.Audio;

/// <summary>
/// The engine's sound: the output device, the game's mixer and the book of every voice sounding.
/// It advances each voice on real time times its source's pitch, so it knows when a clip has
/// ended whatever the device; the device is told to start, re-level, pause and let go. A clip
/// still rendering when it is started is prepared and sounds from its beginning once it is made,
/// so the game never waits for it. Voices are pooled: steady play allocates nothing.
/// </summary>
public sealed class AudioSystem
{
    readonly List<AudioVoice> _active = new();
    readonly Stack<AudioVoice> _free = new();
    IAudioOutput _output = NullAudioOutput.Instance;
    AudioMixer _mixer;

    internal AudioSystem()
    {
        _mixer = new AudioMixer("Mixer", AudioMixerLayout.Standard);
        _mixer.Listen(this);
    }

    /// <summary>Sound assets: ".wav" files as clips, and the mixer as "mixer" with each of its groups as "mixer/" + the group's name.</summary>
    internal void RegisterAssets(AssetStore assets)
    {
        assets.RegisterLoader(".wav", path => AudioClip.FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
        assets.Register("mixer", () => Mixer);
        foreach (var group in Mixer.Groups)
        {
            var name = group.Name;
            assets.Register("mixer/" + name, () => Mixer.FindGroup(name) ?? throw new KeyNotFoundException($"the mixer has no group \"{name}\""));
        }
    }

    /// <summary>The device; replacing it silences whatever the old one was playing (the sources keep their state).</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            var next = value ?? NullAudioOutput.Instance;
            if (ReferenceEquals(next, _output))
                return;
            foreach (var v in _active)
            {
                _output.Stop(v.handle);
                v.handle = 0;
            }
            _output = next;
        }
    }

    /// <summary>The game's mixer, by default one of the standard layout.</summary>
    public AudioMixer Mixer
    {
        get => _mixer;
        set
        {
            _mixer = value;
            value.Listen(this);
        }
    }

    /// <summary>Voices sounding or paused, one-shots included.</summary>
    public int VoiceCount => _active.Count;

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop)
    {
        var v = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        v.source = source;
        v.clip = clip;
        v.volumeScale = volumeScale;
        v.oneShot = oneShot;
        v.loop = loop;
        v.paused = false;
        v.position = 0;
        source.outputAudioMixerGroup?.Mixer.Listen(this);
        v.waiting = _output.IsAudible && !clip.IsReady;
        if (v.waiting)
            clip.Prepare();
        else
            v.handle = _output.Play(clip, GainOf(v), source.pitch, loop);
        _active.Add(v);
        return v;
    }

    /// <summary>Starts on the device a voice whose clip has just been made, in the state the game left it in.</summary>
    void StartWaiting(AudioVoice v)
    {
        v.waiting = false;
        v.handle = _output.Play(v.clip!, GainOf(v), v.source!.pitch, v.loop);
        if (v.paused)
            _output.Pause(v.handle);
    }

    internal void Stop(AudioVoice v)
    {
        _output.Stop(v.handle);
        Recycle(v);
    }

    internal void StopAll(AudioSource source)
    {
        var voices = source.Voices;
        if (voices.main != null)
            Stop(voices.main);
        for (var i = voices.oneShots.Count - 1; i >= 0; i--)
            Stop(voices.oneShots[i]);
    }

    internal void Pause(AudioVoice v)
    {
        if (v.paused)
            return;
        v.paused = true;
        _output.Pause(v.handle);
    }

    internal void Resume(AudioVoice v)
    {
        if (!v.paused)
            return;
        v.paused = false;
        _output.Resume(v.handle);
    }

    internal void SetLooping(AudioVoice v, bool loop)
    {
        v.loop = loop;
        _output.SetLooping(v.handle, loop);
    }

    internal void ApplyPitch(AudioSourceVoices voices, float pitch)
    {
        if (voices.main != null)
            _output.SetPitch(voices.main.handle, pitch);
        foreach (var v in voices.oneShots)
            _output.SetPitch(v.handle, pitch);
    }

    internal void ApplyGains(AudioSource source)
    {
        var voices = source.Voices;
        if (voices.main != null)
            _output.SetGain(voices.main.handle, GainOf(voices.main));
        foreach (var v in voices.oneShots)
            _output.SetGain(v.handle, GainOf(v));
    }

    /// <summary>Re-levels every voice; a mixer calls this when one of its levels changes.</summary>
    internal void ApplyGains()
    {
        foreach (var v in _active)
            _output.SetGain(v.handle, GainOf(v));
    }

    /// <summary>The linear gain a voice is heard at: 0 when muted, else volume × scale × the group chain.</summary>
    internal static float GainOf(AudioVoice v)
    {
        var s = v.source!;
        if (s.mute)
            return 0f;
        var gain = s.volume * v.volumeScale;
        if (s.outputAudioMixerGroup != null)
            gain *= s.outputAudioMixerGroup.Gain;
        return gain;
    }

    /// <summary>Moves every unpaused voice on by real seconds; clips that reach their end let go of the device.</summary>
    internal void Advance(float realDelta)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var v = _active[i];
            if (v.waiting)
            {
                if (v.clip!.IsReady)
                    StartWaiting(v);
                continue;
            }
            if (v.paused)
                continue;
            var length = v.clip!.Length;
            v.position += realDelta * v.source!.pitch;
            if (v.position < length)
                continue;
            if (v.loop && length > 0f)
            {
                v.position %= length;
                continue;
            }
            _output.Release(v.handle);
            Recycle(v);
        }
        _output.Update();
    }

    void Recycle(AudioVoice v)
    {
        var voices = v.source!.Voices;
        if (ReferenceEquals(voices.main, v))
            voices.main = null;
        else
            voices.oneShots.Remove(v);
        var index = _active.IndexOf(v);
        var last = _active.Count - 1;
        _active[index] = _active[last];
        _active.RemoveAt(last);
        v.source = null;
        v.clip = null;
        v.handle = 0;
        v.waiting = false;
        _free.Push(v);
    }
}
