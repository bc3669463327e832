using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class AnimatorTests
{
    static readonly Sprite Open = Sprite.Create(new Texture2D(1, 1, "open"));
    static readonly Sprite Shut = Sprite.Create(new Texture2D(1, 1, "shut"));

    static AnimationClip Bob => new("Bob", 1f, true,
    [
        new ClipCurve("", ClipProperty.PositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f)),
        new ClipCurve("", ClipProperty.ScaleX, AnimationCurve.Constant(0f, 1f, 3f)),
        new ClipCurve("", ClipProperty.Rotation, AnimationCurve.Linear(0f, 0f, 1f, 90f)),
        new ClipCurve("Face", ClipProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f)),
    ], [new SpriteTrack("Face", [new SpriteKey(0f, Open), new SpriteKey(0.5f, Shut)])]);

    static AnimationClip Hold => new("Hold", 0.5f, false, []);

    static AnimatorController Controller() => new("Door",
        [
            new AnimatorParameter("Go", AnimatorParameterType.Trigger),
            new AnimatorParameter("Open", AnimatorParameterType.Bool),
            new AnimatorParameter("Speed", AnimatorParameterType.Float, 1f),
        ],
        [new AnimatorState("Idle", Hold), new AnimatorState("Bob", Bob), new AnimatorState("Fast", Hold)],
        [
            new AnimatorTransition("Idle", "Bob", [new AnimatorCondition("Go", AnimatorConditionMode.If)]),
            new AnimatorTransition("Bob", "Idle", [new AnimatorCondition("Open", AnimatorConditionMode.IfNot)], ExitTime: 2f),
            new AnimatorTransition(null, "Fast", [new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 5f)]),
        ]);

    static (RenderRig rig, Animator animator, SpriteRenderer face) Rig()
    {
        var rig = new RenderRig();
        var go = new GameObject(rig.Engine, "Door");
        go.Transform.LocalPosition = new Vector3(5f, 1f, 0f);
        var face = new GameObject(rig.Engine, "Face", go.Transform).AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        rig.Host.Frame();
        return (rig, animator, face);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_used_up()
    {
        var (rig, animator, _) = Rig();
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetTrigger("Go");
        rig.Host.Frame();
        Assert.Equal("Bob", animator.CurrentStateName);
        animator.Play("Idle");
        rig.Host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_waits_for_that_many_plays_of_the_clip()
    {
        var (rig, animator, _) = Rig();
        animator.SetBool("Open", true);
        animator.Play("Bob");
        rig.Host.RunSeconds(2.5f);
        Assert.Equal("Bob", animator.CurrentStateName);
        animator.SetBool("Open", false);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.Play("Bob");
        rig.Host.RunSeconds(1.9f);
        Assert.Equal("Bob", animator.CurrentStateName);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(5f, "Idle")]
    [InlineData(5.5f, "Fast")]
    public void Any_state_transitions_test_floats(float speed, string state)
    {
        var (rig, animator, _) = Rig();
        animator.SetFloat("Speed", speed);
        rig.Host.Frame();
        Assert.Equal(state, animator.CurrentStateName);
        Assert.Equal(speed, animator.GetFloat("Speed"));
    }

    [Fact]
    public void The_clip_moves_from_the_resting_pose_and_sets_scale_turn_colour_and_sprite()
    {
        var (rig, animator, face) = Rig();
        animator.SetBool("Open", true);
        animator.Play("Bob", 0.25f);
        var t = animator.Transform;
        Assert.Equal(new Vector3(5f, 1.5f, 0f), t.LocalPosition);
        Assert.Equal(3f, t.LocalScale.X);
        Assert.Equal(22.5f, t.LocalEulerAngles.Z, 3);
        Assert.Equal(0.75f, face.Color.A, 3);
        Assert.Same(Open, face.Sprite);
        animator.Play("Bob", 0.75f);
        Assert.Equal(new Vector3(5f, 2.5f, 0f), t.LocalPosition);
        Assert.Same(Shut, face.Sprite);
    }

    [Fact]
    public void Asking_for_an_unknown_parameter_logs_and_changes_nothing()
    {
        var (rig, animator, _) = Rig();
        var lines = new List<string>();
        rig.Engine.Log.AddSink((_, line) => lines.Add(line));
        animator.SetBool("Nope", true);
        animator.SetFloat("Open", 2f);
        Assert.Equal(2, lines.Count);
        Assert.Contains("\"Nope\"", lines[0]);
        Assert.False(animator.GetBool("Open"));
    }

    [Fact]
    public void Clones_keep_their_own_parameters_and_pose()
    {
        var (rig, animator, _) = Rig();
        var copy = rig.Engine.Instantiate(animator);
        copy.SetTrigger("Go");
        rig.Host.Frame();
        Assert.Equal("Bob", copy.CurrentStateName);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.NotSame(animator.Transform, copy.Transform);
    }

    [Fact]
    public void A_controller_refuses_transitions_to_unknown_states_or_parameters()
    {
        var e1 = Assert.Throws<ArgumentException>(() => new AnimatorController("C", [], [new AnimatorState("A", null)],
            [new AnimatorTransition("A", "B", [])]));
        Assert.Contains("\"B\"", e1.Message);
        var e2 = Assert.Throws<ArgumentException>(() => new AnimatorController("C", [], [new AnimatorState("A", null)],
            [new AnimatorTransition(null, "A", [new AnimatorCondition("X", AnimatorConditionMode.If)])]));
        Assert.Contains("\"X\"", e2.Message);
    }
}
