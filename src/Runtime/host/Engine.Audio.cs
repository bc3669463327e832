namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    /// <summary>Sound: the output device (silent until a host sets one), the mixer and every playing voice.</summary>
    public AudioSystem Audio { get; private set; } = null!;

    /// <summary>
    /// Sound assets: ".wav" files as clips, and the mixer
    /// as "mixer" with each of its groups as "mixer/" + the group's name.
    /// </summary>
    partial void InitAudio()
    {
        Audio = new AudioSystem();
        Assets.RegisterLoader(".wav", path => AudioClip.FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
        Assets.Register("mixer", () => Audio.Mixer);
        foreach (var group in Audio.Mixer.Groups)
        {
            var name = group.Name;
            Assets.Register("mixer/" + name, () => Audio.Mixer.FindGroup(name) ?? throw new KeyNotFoundException($"the mixer has no group \"{name}\""));
        }
    }

    partial void AdvanceAudio(float realDelta)
    {
        Audio.Advance(realDelta);
        AdvanceHaptics(realDelta);
    }
}
