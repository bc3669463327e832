using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Cameras;

/// <summary>
/// A short shake of the view, on the main camera: the picture is thrown about its place and settles
/// over the shake's time (real time, so slow motion and the pause do not stretch it). Only the
/// camera's view offset moves, never its transform, so the follow camera's own position is untouched.
/// The motion is a fixed pattern, not random, so replays play the same.
/// </summary>
public sealed class ViewShake : Component, IUpdatable
{
    Camera? view;
    float strength;
    float duration;
    float elapsed;

    protected override void Awake() => view = GetComponent<Camera>();

    /// <summary>Starts a shake of <paramref name="worldUnits"/> at its strongest, for <paramref name="seconds"/>; a stronger shake replaces a weaker one.</summary>
    public void Shake(float worldUnits, float seconds)
    {
        if (Shaking && Amplitude > worldUnits)
            return;
        strength = worldUnits;
        duration = MathF.Max(seconds, 1e-3f);
        elapsed = 0f;
    }

    public bool Shaking => elapsed < duration;

    /// <summary>How far the view is thrown now, in world units: the strength, easing out to nothing.</summary>
    float Amplitude => strength * (1f - elapsed / duration) * (1f - elapsed / duration);

    public void Update()
    {
        if (view == null || elapsed >= duration)
            return;
        elapsed += Engine.Time.UnscaledDeltaTime;
        if (elapsed >= duration)
        {
            view.ViewOffset = Vector3.Zero;
            return;
        }
        var a = Amplitude;
        view.ViewOffset = new Vector3(a * MathF.Sin(elapsed * 71f), a * MathF.Cos(elapsed * 53f), 0f);
    }

    protected override void OnDisable()
    {
        if (view != null)
            view.ViewOffset = Vector3.Zero;
        elapsed = duration;
    }
}
