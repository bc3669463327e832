using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Packages;

/// <summary>
/// A package's sound player, beside its <see cref="ExplosionForce"/>: hits, fear, blasts and death
/// on the main source, the wall clip on a second source so that a wall contact never cuts a blast
/// short. Every play gives both sources a fresh pitch in 0.9..1.2; all plays are silent once the
/// package's stage is over.
/// </summary>
public sealed class PackSounds : Component
{
    public AudioSource _audioSource = null!;
    public AudioSource _audioSourceHit = null!;
    public List<AudioClip> hitSound = new();
    public List<AudioClip> fearSound = new();
    public List<AudioClip> explodedSound = new();
    public AudioClip? hitWall;
    public AudioClip? packDestroy;
    ExplosionForce? ownerPack;

    bool Silent => ownerPack != null && ownerPack.isOver;

    protected override void Awake() => ownerPack = GetComponent<ExplosionForce>();

    /// <summary>
    /// A clip of the list by a draw from 0 up to, but excluding, count − 1: the last clip is never
    /// chosen, and a list of one clip always gives that clip.
    /// </summary>
    public AudioClip RandomClip(List<AudioClip> clips) => clips[Engine.Random.Range(0, clips.Count - 1)];

    public void RandomizePitch()
    {
        _audioSource.pitch = Engine.Random.Range(0.9f, 1.2f);
        _audioSourceHit.pitch = Engine.Random.Range(0.9f, 1.2f);
    }

    public void PlayHitSound()
    {
        if (Silent)
            return;
        RandomizePitch();
        _audioSource.PlayOneShot(RandomClip(hitSound));
    }

    public void PlayFearSound()
    {
        if (Silent)
            return;
        if (_audioSource.isPlaying)
            _audioSource.Stop();
        RandomizePitch();
        _audioSource.PlayOneShot(RandomClip(fearSound));
    }

    /// <summary>The blast clip, after whatever the main source was playing is stopped.</summary>
    public void PlayExplodedSound()
    {
        if (Silent)
            return;
        StopSound();
        RandomizePitch();
        _audioSource.PlayOneShot(RandomClip(explodedSound));
    }

    public void StopSound()
    {
        if (_audioSource.isPlaying)
            _audioSource.Stop();
    }

    /// <summary>The wall clip, on the second source.</summary>
    public void PlayHitWall()
    {
        if (Silent)
            return;
        RandomizePitch();
        _audioSourceHit.PlayOneShot(hitWall);
    }

    /// <summary>The death clip; the main source stays at volume 0.7 from then on.</summary>
    public void PlayPackDestroy()
    {
        if (Silent)
            return;
        StopSound();
        RandomizePitch();
        _audioSource.volume = 0.7f;
        _audioSource.PlayOneShot(packDestroy);
    }
}
