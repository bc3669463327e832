using BlastCourier.Runtime.Audio;

namespace BlastCourier.Runtime.Tests.Audio;

/// <summary>A device that plays nothing but keeps, per voice, what it was last told.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Gain;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public string End = "";
    }

    public readonly List<Voice> Voices = new();

    public bool IsAudible => true;

    public IEnumerable<Voice> Sounding => Voices.Where(v => v.End == "");

    Voice? At(int handle) => handle > 0 && Voices[handle - 1].End == "" ? Voices[handle - 1] : null;

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        Voices.Add(new Voice { Clip = clip, Gain = gain, Pitch = pitch, Loop = loop });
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
        if (At(voice) is { } v)
            v.End = "stopped";
    }

    public void Release(int voice)
    {
        if (At(voice) is { } v)
            v.End = "released";
    }

    public void Update() { }

    public void Dispose() { }
}
