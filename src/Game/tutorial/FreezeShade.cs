using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// Dims the world while time stands still during play (a tutorial's freeze), so the stop is plain
/// to see; the shade fades in and out on real time. The pause menu and the score screen stop time
/// too, but they are not play and bring their own backdrops.
/// </summary>
public sealed class FreezeShade : Component, IUpdatable
{
    /// <summary>A picture over the level's world, under what the player must still see.</summary>
    public SpriteRenderer? shade;

    /// <summary>The shade's opacity while frozen.</summary>
    public float frozenAlpha = 0.55f;

    /// <summary>Seconds of real time to fade in or out.</summary>
    public float fadeTime = 0.2f;

    protected override void Start() => Show(0f);

    public void Update()
    {
        var frozen = Engine.Time.TimeScale == 0f && GlobalValues.currentGameState == GameState.InGame;
        var target = frozen ? frozenAlpha : 0f;
        var alpha = shade!.Color.A;
        if (alpha == target)
            return;
        var step = fadeTime > 0f ? Engine.Time.UnscaledDeltaTime * frozenAlpha / fadeTime : 1f;
        Show(alpha < target ? MathF.Min(alpha + step, target) : MathF.Max(alpha - step, target));
    }

    void Show(float alpha)
    {
        shade!.Color = shade.Color.WithAlpha(alpha);
        shade.Enabled = alpha > 0f;
    }
}
