using System.Numerics;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Bomb;

/// <summary>
/// What a counted blast looks like besides its sparks, on the bomb: a white flash at its centre, a
/// shock ring that grows out to the bomb's radius and fades, and a short shake of the view. The bomb
/// plays it with the blast's sound; a blast that reaches nothing plays neither. With reduced motion
/// only the ring plays: no flash and no shake.
/// </summary>
public sealed class BlastEffect : Component
{
    public SpriteRenderer flash = null!;
    public SpriteRenderer shockRing = null!;

    /// <summary>The view's shake at its strongest, in world units, and how long it lasts in real seconds.</summary>
    public float shakeStrength = 0.25f;
    public float shakeTime = 0.3f;
    public float flashTime = 0.2f;
    public float ringTime = 0.35f;

    TweenHandle flashTween;
    TweenHandle ringTween;
    float radius;
    Action<float>? showFlash;
    Action<float>? showRing;

    protected override void Start()
    {
        flash.Enabled = false;
        shockRing.Enabled = false;
    }

    /// <summary>Plays the flash, the ring out to <paramref name="blastRadius"/> and the shake, at the bomb's place.</summary>
    public void Play(float blastRadius)
    {
        radius = blastRadius;
        showFlash ??= ShowFlash;
        showRing ??= ShowRing;
        flashTween.Kill();
        ringTween.Kill();
        shockRing.Enabled = true;
        ringTween = Engine.Tweens.Float(0f, 1f, ringTime, showRing).SetEase(Ease.OutCubic).SetClock(TweenClock.Real);
        if (PlayerSettings.ReduceMotion)
            return;
        flash.Enabled = true;
        flashTween = Engine.Tweens.Float(0f, 1f, flashTime, showFlash).SetEase(Ease.OutQuad).SetClock(TweenClock.Real);
        Engine.MainCamera?.GetComponent<ViewShake>()?.Shake(shakeStrength, shakeTime);
    }

    /// <summary>The flash swells a little past the bomb's core as it fades.</summary>
    void ShowFlash(float t)
    {
        var s = radius * (0.45f + 0.55f * t);
        flash.Transform.LocalScale = new Vector3(s, s, 1f);
        flash.Color = flash.Color with { A = 0.9f * (1f - t) };
        flash.Enabled = t < 1f;
    }

    /// <summary>The ring runs out from the centre to the rim, thinning to nothing on the way.</summary>
    void ShowRing(float t)
    {
        var s = radius * (0.15f + 0.85f * t);
        shockRing.Transform.LocalScale = new Vector3(s, s, 1f);
        shockRing.Color = shockRing.Color with { A = 1f - t * t };
        shockRing.Enabled = t < 1f;
    }
}
