using System.Numerics;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Bomb;

/// <summary>
/// What a press that blasts nothing looks like and sounds like, so that no press goes unanswered: a
/// grey puff that swells a little and fades where the bomb would have gone off, a few dull sparks
/// and a short hiss. It is far smaller than a blast, shakes nothing and counts nothing.
/// </summary>
public sealed class BombFizzle : Component
{
    public SpriteRenderer puff = null!;
    public ParticleSystem sparks = null!;
    public AudioSource _audioSource = null!;
    public AudioClip? fizzleClip;

    /// <summary>The puff's width at its largest, in world units, and how long it lasts in real seconds.</summary>
    public float size = 1.2f;
    public float time = 0.45f;

    TweenHandle tween;
    Action<float>? show;
    Color colour;

    protected override void Awake()
    {
        if (GlobalValues.isSoundsMuted)
            _audioSource.mute = true;
    }

    protected override void Start()
    {
        colour = puff.Color;
        puff.Enabled = false;
    }

    /// <summary>Plays the puff, the sparks and the hiss at a point of the level (z = 0).</summary>
    public void Play(Vector3 at)
    {
        Transform.Position = at with { Z = 0f };
        show ??= Show;
        tween.Kill();
        puff.Enabled = true;
        tween = Engine.Tweens.Float(0f, 1f, time, show).SetEase(Ease.OutQuad).SetClock(TweenClock.Real);
        sparks.Play();
        _audioSource.pitch = Engine.Random.Range(0.9f, 1.1f);
        _audioSource.PlayOneShot(fizzleClip);
    }

    void Show(float t)
    {
        var s = size * (0.4f + 0.6f * t);
        puff.Transform.LocalScale = new Vector3(s, s, 1f);
        puff.Color = colour with { A = colour.A * (1f - t) };
        puff.Enabled = t < 1f;
    }
}
