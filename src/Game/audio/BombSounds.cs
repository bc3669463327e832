using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Audio;

/// <summary>The bomb's two clips, for authored events: the blast and the entry into the blast area.</summary>
public sealed class BombSounds : Component
{
    public AudioSource _audioSource = null!;
    public AudioClip? explosionClip;
    public AudioClip? enterOnExplosionArea;

    public void PlayExplosion() => _audioSource.PlayOneShot(explosionClip);

    public void PlayEnterOnExplosion() => _audioSource.PlayOneShot(enterOnExplosionArea);
}
