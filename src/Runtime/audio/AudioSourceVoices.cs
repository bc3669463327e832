using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Audio;

/// <summary>The voices sounding on one source: the clip started by Play and any one-shots over it. A clone starts silent.</summary>
internal sealed class AudioSourceVoices : ICloneField
{
    public AudioVoice? main;
    public readonly List<AudioVoice> oneShots = new();

    public object CloneFor(CloneMap map) => new AudioSourceVoices();
}
