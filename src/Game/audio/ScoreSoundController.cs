using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Audio;

/// <summary>
/// The score screen's clips on the source of its own object: the clear sound, the star background
/// and one star sound per star at the pitch it is given. They play whatever the mute flags say; the
/// mixer group of the source decides whether they are heard. A pitch stays on the source for later plays.
/// </summary>
[NeedsComponent(typeof(AudioSource))]
public sealed class ScoreSoundController : Component
{
    AudioSource _audioSource = null!;
    public AudioClip? clearSound;
    public AudioClip? backgroundStarSound;
    public AudioClip? starSound;

    protected override void Awake() => _audioSource = GetRequiredComponent<AudioSource>();

    public void PlayClearSound() => Play(clearSound, 1f);

    public void PlayBackgroundStar() => Play(backgroundStarSound, 1.1f);

    public void PlayStarSound(float pitch) => Play(starSound, pitch);

    void Play(AudioClip? clip, float pitch)
    {
        _audioSource.pitch = pitch;
        _audioSource.PlayOneShot(clip);
    }
}
