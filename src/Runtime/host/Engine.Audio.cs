namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    /// <summary>Sound: the output device (silent until a host sets one), the mixer and every playing voice.</summary>
    public AudioSystem Audio { get; private set; } = null!;

    partial void InitAudio() => Audio = new AudioSystem();

    partial void AdvanceAudio(float realDelta)
    {
        Audio.Advance(realDelta);
        AdvanceHaptics(realDelta);
    }
}
