namespace BlastCourier.Runtime.Audio;

/// <summary>One clip sounding on a source: the runtime's record of it, pooled by the audio system.</summary>
internal sealed class AudioVoice
{
    public AudioSource? source;
    public AudioClip? clip;
    public int handle;
    public float volumeScale;
    public bool oneShot;
    public bool loop;
    public bool paused;

    /// <summary>Started on a device that is heard while its clip was still rendering: the device is told once the clip is made.</summary>
    public bool waiting;

    /// <summary>Seconds into the clip at pitch 1, advanced by real time times the source's pitch.</summary>
    public double position;
}
