using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Tests.Tweens;

public class TweenValueTests
{
    /// <summary>Starts one tween of a kind from a known start to a known end; returns how to read the value.</summary>
    static Func<Vector4> Begin(string kind, Engine engine, out Vector4 start, out Vector4 end)
    {
        var parent = new GameObject(engine, "parent");
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var go = new GameObject(engine, "subject", parent.Transform);
        var t = go.Transform;
        var tweens = engine.Tweens;
        switch (kind)
        {
            case "position":
                t.Position = new Vector3(102f, 0f, 0f);
                (start, end) = (new(102f, 0f, 0f, 0f), new(110f, 4f, 0f, 0f));
                tweens.Move(t, new Vector3(110f, 4f, 0f), 1f).SetEase(Ease.Linear);
                return () => new Vector4(t.Position, 0f);
            case "local position":
                t.LocalPosition = new Vector3(2f, 0f, 0f);
                (start, end) = (new(2f, 0f, 0f, 0f), new(10f, 4f, -2f, 0f));
                tweens.MoveLocal(t, new Vector3(10f, 4f, -2f), 1f).SetEase(Ease.Linear);
                return () => new Vector4(t.LocalPosition, 0f);
            case "scale":
                t.LocalScale = new Vector3(1f, 2f, 1f);
                (start, end) = (new(1f, 2f, 1f, 0f), new(3f, 3f, 3f, 0f));
                tweens.Scale(t, 3f, 1f).SetEase(Ease.Linear);
                return () => new Vector4(t.LocalScale, 0f);
            case "euler":
                parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
                t.EulerAngles = new Vector3(0f, 0f, 30f);
                (start, end) = (new(30f, 0f, 0f, 0f), new(130f, 0f, 0f, 0f));
                tweens.Rotate(t, new Vector3(0f, 0f, 130f), 1f).SetEase(Ease.Linear);
                return () => new Vector4(t.EulerAngles.Z, 0f, 0f, 0f);
            case "local euler":
                t.LocalEulerAngles = new Vector3(0f, 0f, 10f);
                (start, end) = (new(10f, 0f, 0f, 0f), new(90f, 0f, 0f, 0f));
                tweens.RotateLocal(t, new Vector3(0f, 0f, 90f), 1f).SetEase(Ease.Linear);
                return () => new Vector4(t.LocalEulerAngles.Z, 0f, 0f, 0f);
            case "quaternion":
                parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
                (start, end) = (new(40f, 0f, 0f, 0f), new(120f, 0f, 0f, 0f));
                tweens.Rotate(t, Euler.FromZ(120f), 1f).SetEase(Ease.Linear);
                return () => new Vector4(t.EulerAngles.Z, 0f, 0f, 0f);
            case "local quaternion":
                (start, end) = (new(0f, 0f, 0f, 0f), new(60f, 0f, 0f, 0f));
                tweens.RotateLocal(t, Euler.FromZ(60f), 1f).SetEase(Ease.Linear);
                return () => new Vector4(t.LocalEulerAngles.Z, 0f, 0f, 0f);
            case "size":
            case "anchored position":
                var canvas = new GameObject(engine, "canvas", rect: true);
                var panel = new GameObject(engine, "panel", canvas.Transform, rect: true).RectTransform!;
                panel.SizeDelta = new Vector2(100f, 50f);
                panel.AnchoredPosition = new Vector2(-20f, 0f);
                if (kind == "size")
                {
                    (start, end) = (new(100f, 50f, 0f, 0f), new(300f, 10f, 0f, 0f));
                    tweens.Size(panel, new Vector2(300f, 10f), 1f).SetEase(Ease.Linear);
                    return () => new Vector4(panel.SizeDelta, 0f, 0f);
                }
                (start, end) = (new(-20f, 0f, 0f, 0f), new(40f, 80f, 0f, 0f));
                tweens.AnchoredPosition(panel, new Vector2(40f, 80f), 1f).SetEase(Ease.Linear);
                return () => new Vector4(panel.AnchoredPosition, 0f, 0f);
            case "colour":
            case "alpha":
            case "insets":
                var probe = go.AddComponent<TweenProbe>();
                probe.Color = new Color(1f, 0f, 0f, 1f);
                probe.Alpha = 0.2f;
                probe.Insets = new Vector4(0f, 10f, 0f, 10f);
                if (kind == "colour")
                {
                    (start, end) = (new(1f, 0f, 0f, 1f), new(0f, 1f, 0.5f, 0f));
                    tweens.Color(probe, new Color(0f, 1f, 0.5f, 0f), 1f).SetEase(Ease.Linear);
                    return () => probe.Color.ToVector4();
                }
                if (kind == "alpha")
                {
                    (start, end) = (new(0.2f, 0f, 0f, 0f), new(1f, 0f, 0f, 0f));
                    tweens.Alpha(probe, 1f, 1f).SetEase(Ease.Linear);
                    return () => new Vector4(probe.Alpha, 0f, 0f, 0f);
                }
                (start, end) = (new(0f, 10f, 0f, 10f), new(40f, 10f, 40f, 0f));
                tweens.Insets(probe, new Vector4(40f, 10f, 40f, 0f), 1f).SetEase(Ease.Linear);
                return () => probe.Insets;
            case "float":
                var box = go.AddComponent<TweenProbe>();
                box.Value = -3f;
                (start, end) = (new(-3f, 0f, 0f, 0f), new(5f, 0f, 0f, 0f));
                tweens.Float(() => box.Value, v => box.Value = v, 5f, 1f).SetEase(Ease.Linear);
                return () => new Vector4(box.Value, 0f, 0f, 0f);
            case "float from":
                var field = go.AddComponent<TweenProbe>();
                (start, end) = (new(10f, 0f, 0f, 0f), new(20f, 0f, 0f, 0f));
                tweens.Float(10f, 20f, 1f, v => field.Value = v).SetEase(Ease.Linear);
                return () => new Vector4(field.Value, 0f, 0f, 0f);
            default:
                throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("position")]
    [InlineData("local position")]
    [InlineData("scale")]
    [InlineData("euler")]
    [InlineData("local euler")]
    [InlineData("quaternion")]
    [InlineData("local quaternion")]
    [InlineData("size")]
    [InlineData("anchored position")]
    [InlineData("colour")]
    [InlineData("alpha")]
    [InlineData("insets")]
    [InlineData("float")]
    [InlineData("float from")]
    public void Each_kind_of_value_runs_from_where_it_was_to_its_target(string kind)
    {
        var host = new HeadlessHost();
        var read = Begin(kind, host.Engine, out var start, out var end);
        host.RunSeconds(0.5f);
        AssertNear((start + end) / 2f, read());
        host.RunSeconds(0.5f);
        AssertNear(end, read());
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
        host.Run(5);
        AssertNear(end, read());
    }

    [Fact]
    public void A_tween_that_names_no_easing_uses_the_service_default_out_quad_until_changed()
    {
        var host = new HeadlessHost();
        var a = new GameObject(host.Engine, "a").Transform;
        var b = new GameObject(host.Engine, "b").Transform;
        host.Engine.Tweens.MoveLocal(a, new Vector3(1f, 0f, 0f), 1f);
        host.Engine.Tweens.DefaultEase = Ease.InCubic;
        host.Engine.Tweens.MoveLocal(b, new Vector3(1f, 0f, 0f), 1f);
        host.RunSeconds(0.5f);
        Assert.Equal(0.75f, a.LocalPosition.X, 3);
        Assert.Equal(0.125f, b.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("move", 5f)]
    [InlineData("euler", 120f)]
    [InlineData("quaternion", 120f)]
    public void A_relative_tween_goes_by_its_target_from_the_start(string kind, float expected)
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "mover").Transform;
        t.LocalPosition = new Vector3(2f, 0f, 0f);
        t.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var tweens = host.Engine.Tweens;
        var handle = kind switch
        {
            "move" => tweens.MoveLocal(t, new Vector3(3f, 0f, 0f), 0.5f),
            "euler" => tweens.RotateLocal(t, new Vector3(0f, 0f, 90f), 0.5f),
            _ => tweens.RotateLocal(t, Euler.FromZ(90f), 0.5f),
        };
        handle.SetRelative();
        host.RunSeconds(1f);
        var actual = kind == "move" ? t.LocalPosition.X : t.LocalEulerAngles.Z;
        Assert.Equal(expected, actual, 3);
    }

    [Fact]
    public void Euler_tweens_move_angles_as_numbers_so_a_full_turn_spins_once()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "wheel").Transform;
        host.Engine.Tweens.RotateLocal(t, new Vector3(0f, 0f, 360f), 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        Assert.Equal(180f, t.LocalEulerAngles.Z, 2);
        host.RunSeconds(0.25f);
        Assert.Equal(270f, t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_target_in_the_next_advance_and_completes()
    {
        var host = new HeadlessHost();
        var t = new GameObject(host.Engine, "jumper").Transform;
        var completed = 0;
        host.Engine.Tweens.MoveLocal(t, new Vector3(4f, 0f, 0f), 0f).SetLoops(-1).OnComplete(() => completed++);
        host.Frame();
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.Equal(1, completed);
    }

    static void AssertNear(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
    }
}
