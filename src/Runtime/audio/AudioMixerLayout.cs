namespace BlastCourier.Runtime.Audio;

/// <summary>
/// The shape of a mixer as data: its groups, each under a parent named before it (the first has
/// none and is the master), and the exposed parameters, each naming the group whose level it sets.
/// </summary>
public sealed record AudioMixerLayout(AudioMixerLayout.Group[] Groups, AudioMixerLayout.Parameter[] Parameters)
{
    public readonly record struct Group(string Name, string? Parent);

    public readonly record struct Parameter(string Name, string Group);

    /// <summary>A master with effects, interface sounds and music under it, each exposed as "…Vol".</summary>
    public static AudioMixerLayout Standard { get; } = new(
        [new("Master", null), new("Sfx", "Master"), new("Interface", "Master"), new("Music", "Master")],
        [new("MasterVol", "Master"), new("SfxVol", "Sfx"), new("InterfaceVol", "Interface"), new("MusicVol", "Music")]);
}
