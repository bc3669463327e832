namespace BlastCourier.Runtime.Audio;

/// <summary>
/// A mixer asset: a tree of groups with levels in decibels and named parameters exposed over
/// them. A change of level reaches every playing voice at once through the audio systems that
/// play into this mixer.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> _groups = new();
    readonly Dictionary<string, AudioMixerGroup> _parameters = new();
    readonly List<AudioSystem> _listeners = new();

    public AudioMixer(string name, AudioMixerLayout layout)
    {
        Name = name;
        if (layout.Groups.Length == 0)
            throw new ArgumentException($"mixer '{name}' has no groups");
        foreach (var (groupName, parentName) in layout.Groups)
        {
            if (FindGroup(groupName) != null)
                throw new ArgumentException($"mixer '{name}' names the group '{groupName}' twice");
            AudioMixerGroup? parent = null;
            if (_groups.Count == 0)
            {
                if (parentName != null)
                    throw new ArgumentException($"mixer '{name}': the first group '{groupName}' is the master and has no parent");
            }
            else
            {
                parent = parentName == null ? null : FindGroup(parentName);
                if (parent == null)
                    throw new ArgumentException($"mixer '{name}': group '{groupName}' needs a parent named before it, not '{parentName}'");
            }
            _groups.Add(new AudioMixerGroup(this, groupName, parent));
        }
        foreach (var (parameter, groupName) in layout.Parameters)
        {
            var group = FindGroup(groupName)
                ?? throw new ArgumentException($"mixer '{name}': parameter '{parameter}' names the unknown group '{groupName}'");
            if (!_parameters.TryAdd(parameter, group))
                throw new ArgumentException($"mixer '{name}' exposes '{parameter}' twice");
        }
    }

    public string Name { get; }

    public AudioMixerGroup Master => _groups[0];

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
            if (g.Name == name)
                return g;
        return null;
    }

    /// <summary>Sets an exposed parameter (a group's level) in decibels; false, changing nothing, when no such parameter is exposed.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_parameters.TryGetValue(name, out var group))
            return false;
        group.VolumeDb = value;
        return true;
    }

    /// <summary>The current value of an exposed parameter in decibels; false when no such parameter is exposed.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (_parameters.TryGetValue(name, out var group))
        {
            value = group.VolumeDb;
            return true;
        }
        value = 0f;
        return false;
    }

    internal void Listen(AudioSystem system)
    {
        if (!_listeners.Contains(system))
            _listeners.Add(system);
    }

    internal void NotifyChanged()
    {
        for (var i = 0; i < _listeners.Count; i++)
            _listeners[i].ApplyGains();
    }

    public override string ToString() => Name;
}
