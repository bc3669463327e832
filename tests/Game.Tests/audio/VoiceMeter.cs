using BlastCourier.Runtime.Audio;

namespace BlastCourier.Game.Tests.Audio;

/// <summary>A sound device that keeps, for every voice started on it, its clip's name and the gain and pitch it was last given.</summary>
sealed class VoiceMeter : IAudioOutput
{
    public sealed class Voice
    {
        public required string Clip;
        public float Gain;
        public float Pitch;
        public bool Ended;
    }

    public List<Voice> Voices { get; } = new();

    public bool IsAudible => true;

    /// <summary>The names of the clips started, in order.</summary>
    public List<string> Played => Voices.ConvertAll(v => v.Clip);

    /// <summary>The last voice started on the clip.</summary>
    public Voice Last(string clip) => Voices.FindLast(v => v.Clip == clip) ?? throw new InvalidOperationException("no voice played " + clip);

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        Voices.Add(new Voice { Clip = clip.Name, Gain = gain, Pitch = pitch });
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

    public void SetLooping(int voice, bool loop) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) => End(voice);

    public void Release(int voice) => End(voice);

    public void Update() { }

    public void Dispose() { }

    void End(int voice)
    {
        if (At(voice) is { } v)
            v.Ended = true;
    }

    Voice? At(int handle) => handle > 0 && !Voices[handle - 1].Ended ? Voices[handle - 1] : null;
}
