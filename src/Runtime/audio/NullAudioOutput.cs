namespace BlastCourier.Runtime.Audio;

/// <summary>The device of headless runs: plays nothing, gives no voices.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public static NullAudioOutput Instance { get; } = new();

    public bool IsAudible => false;

    public int Play(AudioClip clip, float gain, float pitch, bool loop) => 0;

    public void SetGain(int voice, float gain) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLooping(int voice, bool loop) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void Release(int voice) { }

    public void Update() { }

    public void Dispose() { }
}
