namespace BlastCourier.Runtime.Audio;

/// <summary>
/// A bus of a mixer that sources play into. Its level is in decibels; what reaches the output is
/// the product of its gain and the gains of every group above it, up to the master.
/// </summary>
public sealed class AudioMixerGroup
{
    float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own level, clamped to −80..+20 dB; setting it re-levels every voice playing through the mixer.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            var db = Decibels.Clamp(value);
            if (db == _volumeDb)
                return;
            _volumeDb = db;
            Mixer.NotifyChanged();
        }
    }

    /// <summary>The linear factor applied to a source in this group: its own gain times those of its parents.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g != null; g = g.Parent)
                gain *= Decibels.ToGain(g._volumeDb);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
