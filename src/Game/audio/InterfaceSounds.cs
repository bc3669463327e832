using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Audio;

/// <summary>
/// The screens' interface clips (click, change, level start, skin click), played once each on one
/// source and skipped while sounds are muted. One per scene: the newest replaces the older, and a
/// disabled player leaves the slot, so the next lookup finds another.
/// </summary>
public sealed class InterfaceSounds : Component
{
    static readonly ServiceSlot<InterfaceSounds> _instance = new(ServiceLookup.EmptyOrDestroyed);

    public AudioSource _audioSource = null!;
    public AudioClip? clickSound;
    public AudioClip? changeSound;
    public AudioClip? startMap;
    public AudioClip? skinClick;

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static InterfaceSounds Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static InterfaceSounds? InstanceOrNull => _instance.Instance;

    protected override void Awake() => _instance.RegisterLatestWins(this);

    protected override void OnDisable() => _instance.Release(this);

    public void PlayClickSound() => PlayUnlessMuted(clickSound);

    public void PlayChangeSound() => PlayUnlessMuted(changeSound);

    public void PlayStartMap() => PlayUnlessMuted(startMap);

    public void PlaySkinClick() => PlayUnlessMuted(skinClick);

    void PlayUnlessMuted(AudioClip? clip)
    {
        if (!GlobalValues.isSoundsMuted)
            _audioSource.PlayOneShot(clip);
    }
}
