using System.Numerics;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsBodyTests
{
    const float Step = 0.02f;

    [Theory]
    [InlineData(ForceMode2D.Force, 1f, 10f, 0.2f)]
    [InlineData(ForceMode2D.Force, 4f, 10f, 0.05f)]
    [InlineData(ForceMode2D.Impulse, 1f, 10f, 10f)]
    [InlineData(ForceMode2D.Impulse, 4f, 10f, 2.5f)]
    public void A_force_acts_over_one_step_and_an_impulse_at_once(ForceMode2D mode, float mass, float push, float expectedSpeed)
    {
        var rig = new PhysicsRig();
        var rb = rig.DynamicBox("b", Vector2.Zero, new Vector2(2f, 0.5f));
        rb.Mass = mass;
        rb.AngularDrag = 0f;
        rig.Steps(1);

        rb.AddForce(new Vector2(push, 0f), mode);
        var before = rb.Velocity.X;
        rig.Steps(1);
        var after = rb.Velocity.X;
        rig.Steps(3);

        Assert.Equal(mode == ForceMode2D.Impulse ? expectedSpeed : 0f, before, 4);
        Assert.Equal(expectedSpeed, after, 4);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        Assert.Equal(0f, rb.AngularVelocity, 4);
    }

    [Fact]
    public void Mass_is_what_was_set_whatever_the_collider_size()
    {
        var rig = new PhysicsRig();
        var small = rig.DynamicBox("small", Vector2.Zero, new Vector2(0.5f, 0.5f));
        var large = rig.DynamicBox("large", new Vector2(10f, 0f), new Vector2(3f, 3f));
        small.Mass = large.Mass = 2f;
        rig.Steps(1);
        small.AddForce(new Vector2(0f, 100f));
        large.AddForce(new Vector2(0f, 100f));
        rig.Steps(1);
        Assert.Equal(1f, small.Velocity.Y, 4);
        Assert.Equal(1f, large.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    [InlineData(45f, 45f)]
    public void Angular_velocity_is_degrees_per_second_counter_clockwise(float degreesPerSecond, float expectedEuler)
    {
        var rig = new PhysicsRig();
        var rb = rig.DynamicBox("b", Vector2.Zero, Vector2.One);
        rb.AngularDrag = 0f;
        rb.AngularVelocity = degreesPerSecond;
        Assert.Equal(degreesPerSecond, rb.AngularVelocity, 3);

        rig.Steps(50);

        Assert.Equal(degreesPerSecond, rb.AngularVelocity, 2);
        Assert.Equal(expectedEuler, rb.Transform.EulerAngles.Z, 1);
        var right = rb.Transform.Right;
        var rad = degreesPerSecond * MathF.PI / 180f;
        Assert.Equal(MathF.Cos(rad), right.X, 3);
        Assert.Equal(MathF.Sin(rad), right.Y, 3);
    }

    [Fact]
    public void Gravity_scale_and_constant_force_pull_as_set()
    {
        var rig = new PhysicsRig();
        rig.Physics.Gravity = new Vector2(0f, -10f);
        var falling = rig.DynamicBox("falling", Vector2.Zero, Vector2.One);
        var floating = rig.DynamicBox("floating", new Vector2(5f, 0f), Vector2.One);
        floating.GravityScale = 0f;
        var pushed = rig.DynamicBox("pushed", new Vector2(10f, 0f), Vector2.One);
        pushed.GravityScale = 0f;
        pushed.Mass = 2f;
        pushed.GameObject.AddComponent<ConstantForce2D>().Force = new Vector2(0f, -20f);

        rig.Steps(50);

        Assert.Equal(-10f, falling.Velocity.Y, 3);
        Assert.Equal(0f, floating.Velocity.Y);
        Assert.Equal(-10f, pushed.Velocity.Y, 3);
    }

    [Fact]
    public void A_body_held_down_by_its_constant_force_comes_to_rest_with_zero_velocity()
    {
        var rig = new PhysicsRig();
        rig.StaticBox("floor", new Vector2(0f, -1f), new Vector2(20f, 1f));
        var rb = rig.DynamicBox("pack", new Vector2(0f, 0.2f), Vector2.One, angleDegrees: 10f);
        rb.GravityScale = 0f;
        rb.GameObject.AddComponent<ConstantForce2D>().Force = new Vector2(0f, -20f);

        rig.Steps(400);

        Assert.True(rb.IsSleeping);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(0f, rb.AngularVelocity);
    }

    [Fact]
    public void A_new_constant_force_wakes_a_resting_body()
    {
        var rig = new PhysicsRig();
        rig.StaticBox("floor", new Vector2(0f, -1f), new Vector2(20f, 1f));
        var rb = rig.DynamicBox("pack", new Vector2(0f, 0f), Vector2.One);
        rb.GravityScale = 0f;
        var force = rb.GameObject.AddComponent<ConstantForce2D>();
        force.Force = new Vector2(0f, -20f);
        rig.Steps(400);
        Assert.True(rb.IsSleeping);

        force.Force = new Vector2(0f, 20f);
        rig.Steps(25);

        Assert.True(rb.Velocity.Y > 5f);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_but_keep_moving_by_velocity()
    {
        var rig = new PhysicsRig();
        rig.Physics.Gravity = new Vector2(0f, -10f);
        var rb = rig.DynamicBox("k", Vector2.Zero, Vector2.One);
        rb.IsKinematic = true;
        rb.Velocity = new Vector2(1f, 0f);
        rb.AddForce(new Vector2(0f, 100f));
        rig.Steps(50);
        Assert.Equal(1f, rb.Transform.Position.X, 3);
        Assert.Equal(0f, rb.Transform.Position.Y, 4);

        rb.IsKinematic = false;
        rig.Steps(50);
        Assert.Equal(-10f, rb.Velocity.Y, 2);
    }

    [Fact]
    public void Frozen_rotation_stops_spin_until_the_constraints_are_released()
    {
        var rig = new PhysicsRig();
        var rb = rig.DynamicBox("b", Vector2.Zero, Vector2.One);
        rb.AngularDrag = 0f;
        rb.FreezeRotation = true;
        rb.AngularVelocity = 90f;
        rig.Steps(10);
        Assert.Equal(0f, rb.Rotation, 4);

        rb.Constraints = RigidbodyConstraints2D.None;
        rb.AngularVelocity = 90f;
        rig.Steps(10);
        Assert.Equal(18f, rb.Rotation, 2);
    }

    [Fact]
    public void The_draw_pose_runs_from_the_pose_before_the_last_step_to_the_pose_after_it()
    {
        var rig = new PhysicsRig();
        var rb = rig.DynamicBox("b", Vector2.Zero, Vector2.One);
        rb.AngularDrag = 0f;
        rb.Velocity = new Vector2(10f, 0f);
        rb.AngularVelocity = 50f;
        rig.Steps(3);

        Assert.True(rb.TryGetDrawPose(0f, out var start, out var startAngle));
        Assert.True(rb.TryGetDrawPose(0.5f, out var middle, out var middleAngle));
        Assert.True(rb.TryGetDrawPose(1f, out var end, out var endAngle));

        Assert.Equal(0.4f, start.X, 4);
        Assert.Equal(0.5f, middle.X, 4);
        Assert.Equal(0.6f, end.X, 4);
        Assert.Equal(2f, startAngle, 3);
        Assert.Equal(2.5f, middleAngle, 3);
        Assert.Equal(3f, endAngle, 3);
        Assert.Equal(end.X, rb.Transform.Position.X, 5);
    }

    [Fact]
    public void Bodies_moved_since_the_step_and_kinematic_ones_are_drawn_at_their_transform()
    {
        var rig = new PhysicsRig();
        var moved = rig.DynamicBox("moved", Vector2.Zero, Vector2.One);
        var kinematic = rig.DynamicBox("kinematic", new Vector2(5f, 0f), Vector2.One);
        kinematic.IsKinematic = true;
        rig.Steps(2);

        moved.Transform.Position = new Vector3(3f, 3f, 0f);

        Assert.False(moved.TryGetDrawPose(0.5f, out _, out _));
        Assert.False(kinematic.TryGetDrawPose(0.5f, out _, out _));
        rig.Steps(1);
        Assert.True(moved.TryGetDrawPose(0f, out var from, out _));
        Assert.Equal(new Vector2(3f, 3f), from);
    }
}
