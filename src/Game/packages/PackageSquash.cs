using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Packages;

/// <summary>
/// The package's squash when a blast hits it: its drawn parts (the forms' visuals and outlines and
/// the face, never the colliders) are flattened and stretched at once, the harder the hit the more,
/// and spring back to their own scale. Only the look changes; the body flies as the blast sends it.
/// </summary>
public sealed class PackageSquash : Component
{
    /// <summary>The drawn parts that squash, each springing back to the scale it had at creation.</summary>
    public Transform[] parts = [];

    /// <summary>How far a full-strength hit stretches the parts across and flattens them, as fractions of their scale.</summary>
    public float stretch = 0.35f;
    public float flatten = 0.3f;

    /// <summary>Real seconds the parts take to spring back.</summary>
    public float recoverTime = 0.4f;

    Vector3[] rest = [];
    TweenHandle[] tweens = [];

    protected override void Awake()
    {
        rest = new Vector3[parts.Length];
        tweens = new TweenHandle[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            rest[i] = parts[i].LocalScale;
    }

    /// <summary>Ends a squash at once: every part back to its own scale, so a transformation shrinks and grows what is really there.</summary>
    public void Settle()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            tweens[i].Kill();
            parts[i].LocalScale = rest[i];
        }
    }

    /// <summary>Squashes the parts by a blast of strength <paramref name="strength"/> (0 to 1) and lets them spring back.</summary>
    public void Squash(float strength)
    {
        strength = Math.Clamp(strength, 0f, 1f);
        var squashed = new Vector3(1f + stretch * strength, 1f - flatten * strength, 1f);
        for (var i = 0; i < parts.Length; i++)
        {
            tweens[i].Kill();
            parts[i].LocalScale = rest[i] * squashed;
            tweens[i] = Engine.Tweens.Scale(parts[i], rest[i], recoverTime).SetEase(Ease.OutBack).SetClock(TweenClock.Real);
        }
    }
}
