using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tutorial;

/// <summary>
/// Dims the world while time stands still during play (a tutorial's freeze), so the stop is plain
/// to see and heard once as it begins; the shade fades in and out on real time. The pause menu and
/// the score screen stop time too, but they are not play and bring their own backdrops.
/// </summary>
public sealed class FreezeShade : Component, IUpdatable
{
    /// <summary>A picture over the level's world, under what the player must still see.</summary>
    public SpriteRenderer shade = null!;

    /// <summary>The shade's opacity while frozen.</summary>
    public float frozenAlpha = 0.55f;

    /// <summary>Seconds of real time to fade in or out.</summary>
    public float fadeTime = 0.2f;

    public AudioSource? _audioSource;

    /// <summary>Played as the freeze begins.</summary>
    public AudioClip? freezeSound;
    bool frozen;

    protected override void Awake()
    {
        if (GlobalValues.isSoundsMuted && _audioSource != null)
            _audioSource.mute = true;
    }

    protected override void Start() => Show(0f);

    public void Update()
    {
        var now = Engine.Time.TimeScale == 0f && GlobalValues.currentGameState == GameState.InGame;
        if (now && !frozen && _audioSource != null)
            _audioSource.PlayOneShot(freezeSound);
        frozen = now;
        var target = frozen ? frozenAlpha : 0f;
        var alpha = shade.Color.A;
        if (alpha == target)
            return;
        var step = fadeTime > 0f ? Engine.Time.UnscaledDeltaTime * frozenAlpha / fadeTime : 1f;
        Show(alpha < target ? MathF.Min(alpha + step, target) : MathF.Max(alpha - step, target));
    }

    void Show(float alpha)
    {
        shade.Color = shade.Color.WithAlpha(alpha);
        shade.Enabled = alpha > 0f;
    }
}
