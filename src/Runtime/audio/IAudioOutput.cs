namespace BlastCourier.Runtime.Audio;

/// <summary>
/// A sound device as the runtime sees it: voices that each play one clip. A voice is named by the
/// handle <see cref="Play"/> returns; 0 means the device gave none (it is silent or full) and every
/// call ignores it. The runtime keeps its own account of where each voice is, so a device only
/// plays. All calls come from the game's one thread.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when nothing will be heard (no device, or it failed to open).</summary>
    bool IsAudible { get; }

    /// <summary>Starts a clip from its beginning; gain is linear (0..1), pitch a playback-rate factor.</summary>
    int Play(AudioClip clip, float gain, float pitch, bool loop);

    void SetGain(int voice, float gain);

    void SetPitch(int voice, float pitch);

    void SetLooping(int voice, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Silences a voice now; the handle is dead afterwards.</summary>
    void Stop(int voice);

    /// <summary>Lets a voice play out what the device still holds, then frees it; the handle is dead afterwards.</summary>
    void Release(int voice);

    /// <summary>Once a frame: reclaim voices that have finished.</summary>
    void Update();
}
