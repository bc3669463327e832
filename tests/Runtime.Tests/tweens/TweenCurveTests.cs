/*
 * Pins how a keyframed curve is evaluated and how it drives a tween. Most cases build a curve
 * directly and compare its value at given times with hand-worked results; the last passes one to a
 * tween in a headless host and reads the moved transform.
 */
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Tests.Tweens;

public class TweenCurveTests
{
    /// <summary>
    /// With both tangents flat the cubic becomes 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 =
    /// 0.15625. Times before the first key or after the last take that key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Flat_tangents_make_a_smooth_step_held_outside_the_keys(float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 5f)]
    public void A_linear_curve_follows_its_line(float time, float expected)
    {
        // The slope is (6 - 2) / (2 - 0) = 2, so time 0.5 gives 2 + 1 = 3.
        var curve = AnimationCurve.Linear(0f, 2f, 2f, 6f);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment_as_a_hermite_cubic()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, 0f, 0f));
        // Time 1 is halfway through a segment two long. The outgoing tangent 2 must be scaled by
        // that length: 0.125 * 2 * 2 plus 0.5 * 1 gives 1, while leaving out the scaling would
        // give 0.75.
        var s = 0.5f;
        var expected = (s * s * s - 2f * s * s + s) * 2f * 2f + (-2f * s * s * s + 3f * s * s) * 1f;
        Assert.Equal(expected, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_each_segment_uses_its_own_keys()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(10f, curve.Evaluate(1f), 5);
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(5f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        // Feeding infinity into the cubic would not yield a finite value, so such a segment has to
        // be treated as a step that changes exactly at the next key.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Curves_with_no_key_or_one_key_are_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        // The tangents of 5 must have no effect, since a lone key has no segment to shape.
        var single = new AnimationCurve(new Keyframe(0.3f, 7f, 5f, 5f));
        Assert.Equal(7f, single.Evaluate(-1f));
        Assert.Equal(7f, single.Evaluate(2f));
    }

    [Fact]
    public void A_curve_eases_a_tween_and_its_last_value_is_where_the_tween_ends()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.Engine, "bouncer");
        // Curve values above 1 carry the tween past its target: 2 at half time puts X at 20, and
        // the final 1 brings it back to 10.
        var up = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f));
        host.Engine.Tweens.MoveLocal(go.Transform, new(10f, 0f, 0f), 1f).SetEase(up);
        host.RunSeconds(0.5f);
        Assert.Equal(20f, go.Transform.LocalPosition.X, 2);
        host.RunSeconds(0.5f);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 4);
    }
}
