using BlastCourier.Runtime.Audio;

namespace BlastCourier.Tests;

/// <summary>A sound device that plays nothing but keeps, per voice, what it was last told.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Gain;
        public float Pitch;
        public bool Loop;
        public bool Paused;

        /// <summary>"" while the voice sounds, then "stopped" or "released".</summary>
        public string End = "";

        public string Name => Clip.Name;

        public bool Ended => End != "";
    }

    public List<Voice> Voices { get; } = new();

    /// <summary>The names of the clips stopped (not released), in the order they were stopped.</summary>
    public List<string> Stopped { get; } = new();

    public bool IsAudible => true;

    public IEnumerable<Voice> Sounding => Voices.Where(v => !v.Ended);

    /// <summary>The names of the clips started, in order; a test may clear it to watch what comes next.</summary>
    public List<string> Played { get; } = new();

    /// <summary>The pitch each clip started at, in the order of <see cref="Played"/>.</summary>
    public List<float> Pitches { get; } = new();

    /// <summary>The last voice started on the clip of that name.</summary>
    public Voice Last(string clip) => Voices.FindLast(v => v.Name == clip) ?? throw new InvalidOperationException("no voice played " + clip);

    Voice? At(int handle) => handle > 0 && handle <= Voices.Count && !Voices[handle - 1].Ended ? Voices[handle - 1] : null;

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        Voices.Add(new Voice { Clip = clip, Gain = gain, Pitch = pitch, Loop = loop });
        Played.Add(clip.Name);
        Pitches.Add(pitch);
        return Voices.Count;
    }

    public void SetGain(int voice, float gain)
    {
        if (At(voice) is { } v)
            v.Gain = gain;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (At(voice) is { } v)
            v.Pitch = pitch;
    }

    public void SetLooping(int voice, bool loop)
    {
        if (At(voice) is { } v)
            v.Loop = loop;
    }

    public void Pause(int voice)
    {
        if (At(voice) is { } v)
            v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (At(voice) is { } v)
            v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (At(voice) is not { } v)
            return;
        v.End = "stopped";
        Stopped.Add(v.Name);
    }

    public void Release(int voice)
    {
        if (At(voice) is { } v)
            v.End = "released";
    }

    public void Update() { }

    public void Dispose() { }
}
