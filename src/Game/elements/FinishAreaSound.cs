using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Elements;

/// <summary>The finish area's own sound player, for the scene's animations and controls: each operation plays its clip once.</summary>
[NeedsComponent(typeof(AudioSource))]
public sealed class FinishAreaSound : Component
{
    public AudioSource _audioSource { get; private set; } = null!;
    public AudioClip? enteringAreaSound;
    public AudioClip? timeSound;
    public AudioClip? deliveredSound;

    protected override void Awake() => _audioSource = GetRequiredComponent<AudioSource>();

    public void PlayEnteringSound() => _audioSource.PlayOneShot(enteringAreaSound);

    public void PlayTimeSound() => _audioSource.PlayOneShot(timeSound);

    public void PlayeDeliveredSound() => _audioSource.PlayOneShot(deliveredSound);
}
