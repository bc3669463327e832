/*
 * Turns a tween's linear progress into the fraction that TweenService passes to Tween.Apply when
 * the tween has no authored curve. Evaluate settles both ends first, then picks a formula by ease;
 * several in-out cases go through InOut, which calls Evaluate again with the matching in curve.
 * Nothing is stored between calls, so their order does not matter.
 */
namespace BlastCourier.Runtime.Tweens;

/// <summary>
/// Evaluates the standard easing curves. Each maps progress 0..1 to an eased fraction that is exactly
/// 0 at the start and exactly 1 at the end; back and elastic curves overshoot in between.
/// </summary>
public static class Easing
{
    const float Back = 1.70158f;
    /// <summary>
    /// The in-out form halves its curve, so the larger factor keeps the overshoot near 0.1, about
    /// the same as InBack reaches at t = 0.42.
    /// </summary>
    const float BackInOut = Back * 1.525f;
    /// <summary>
    /// Multiplied by 10t, this makes the sine repeat every 0.3 of progress.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // The end checks make the ends exact where a formula only comes close: InExpo at 0 would
        // give 2^-10, about 0.001.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // InOut example: InOutQuad at 0.75 evaluates InQuad at 0.5, giving 0.25, and returns 1 -
        // 0.25 / 2 = 0.875.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOut(Ease.InQuad, t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => InOut(Ease.InCubic, t),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => InOut(Ease.InQuart, t),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => InOut(Ease.InQuint, t),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => InOut(Ease.InCirc, t),
            Ease.InBack => (Back + 1f) * t * t * t - Back * t * t,
            Ease.OutBack => 1f + (Back + 1f) * Pow(t - 1f, 3) + Back * Pow(t - 1f, 2),
            Ease.InOutBack => t < 0.5f
                ? Pow(2f * t, 2) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                : (Pow(2f * t - 2f, 2) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing"),
        };
    }

    /// <summary>The in-out form of an "in" curve: the in half, then its mirror.</summary>
    static float InOut(Ease inCurve, float t) =>
        t < 0.5f ? Evaluate(inCurve, 2f * t) / 2f : 1f - Evaluate(inCurve, 2f - 2f * t) / 2f;

    /// <summary>
    /// Needs n of at least 1. The sign of x survives odd powers, which OutBack relies on when it
    /// passes t - 1.
    /// </summary>
    static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
            r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas that meet at 1. Since n equals d squared, the first reaches 1 at t = 1 / d,
    /// about 0.364.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Centres t on this arc's lowest point: t = 0.5 becomes about -0.045, and the result
            // is about 0.766.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        // The last arc dips to 0.984375 and is back at 1 when t is 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
