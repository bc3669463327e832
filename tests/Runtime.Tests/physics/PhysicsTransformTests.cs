using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsTransformTests
{
    /// <summary>Moves its object by a fixed velocity every physics step, as a physics-step tween would.</summary>
    sealed class Mover : Component, IFixedUpdatable
    {
        public Vector3 Velocity;

        public void FixedUpdate() => Transform.Position += Velocity * Engine.Time.DeltaTime;
    }

    [Fact]
    public void A_dynamic_body_made_a_child_of_a_moving_platform_rides_along()
    {
        var rig = new PhysicsRig();
        rig.Physics.Gravity = new Vector2(0f, -10f);
        var platform = rig.StaticBox("platform", Vector2.Zero, new Vector2(4f, 0.5f));
        var mover = platform.AddComponent<Mover>();
        var pack = rig.DynamicBox("pack", new Vector2(0f, 0.76f), Vector2.One);
        rig.Steps(50);
        var restY = pack.Transform.Position.Y;

        pack.Transform.SetParent(platform.Transform);
        mover.Velocity = new Vector3(1f, 0.5f, 0f);
        rig.Steps(100);

        Assert.Equal(2f, pack.Transform.Position.X, 2);
        Assert.Equal(restY + 1f, pack.Transform.Position.Y, 2);
        Assert.Equal(2f, pack.Position.X, 2);
        Assert.Equal(0f, pack.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void A_kinematic_body_moved_through_its_transform_pushes_a_dynamic_one()
    {
        var rig = new PhysicsRig();
        var pusher = rig.DynamicBox("pusher", new Vector2(-3f, 0f), Vector2.One);
        pusher.IsKinematic = true;
        pusher.GameObject.AddComponent<Mover>().Velocity = new Vector3(2f, 0f, 0f);
        var pack = rig.DynamicBox("pack", new Vector2(0f, 0f), Vector2.One);
        pack.GravityScale = 0f;

        rig.Steps(100);

        Assert.Equal(1f, pusher.Transform.Position.X, 3);
        Assert.True(pack.Transform.Position.X > 1.9f);
    }

    [Fact]
    public void A_teleported_dynamic_body_keeps_its_velocity_and_is_not_drawn_smeared()
    {
        var rig = new PhysicsRig();
        var pack = rig.DynamicBox("pack", Vector2.Zero, Vector2.One);
        pack.GravityScale = 0f;
        pack.Velocity = new Vector2(5f, 0f);
        rig.Steps(5);

        pack.Transform.Position = new Vector3(100f, 50f, 0f);
        rig.Steps(1);
        Assert.True(pack.TryGetDrawPose(0f, out var from, out _));

        Assert.Equal(new Vector2(5f, 0f), pack.Velocity);
        Assert.Equal(100.1f, pack.Transform.Position.X, 3);
        Assert.Equal(100f, from.X, 3);
        Assert.Equal(50f, from.Y, 3);
    }

    [Fact]
    public void Colliders_follow_a_body_added_or_removed_above_them()
    {
        var rig = new PhysicsRig();
        rig.Physics.Gravity = new Vector2(0f, -10f);
        var root = rig.Object("root", Vector2.Zero);
        var child = rig.Object("child", new Vector2(1f, 0f), parent: root.Transform);
        var box = rig.Box(child, Vector2.One);
        rig.Steps(10);
        Assert.Null(box.AttachedRigidbody);

        var rb = root.AddComponent<Rigidbody2D>();
        rig.Steps(50);
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.True(root.Transform.Position.Y < -4f);
        Assert.NotNull(rig.Physics.OverlapPoint(new Vector2(1f, root.Transform.Position.Y)));

        rb.Enabled = false;
        var y = root.Transform.Position.Y;
        rig.Steps(10);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(y, root.Transform.Position.Y);
        Assert.NotNull(rig.Physics.OverlapPoint(new Vector2(1f, y)));
    }

    [Fact]
    public void A_clone_of_a_body_gets_its_own_body_and_colliders()
    {
        var rig = new PhysicsRig();
        var template = rig.DynamicBox("pack", Vector2.Zero, Vector2.One);
        template.GravityScale = 0f;
        template.Velocity = new Vector2(1f, 0f);

        var clone = rig.Engine.Instantiate(template.GameObject, new Vector3(0f, 5f, 0f), Quaternion.Identity).GetComponent<Rigidbody2D>()!;
        clone.Velocity = new Vector2(-1f, 0f);
        rig.Steps(50);

        Assert.Equal(1f, template.Transform.Position.X, 3);
        Assert.Equal(-1f, clone.Transform.Position.X, 3);
        Assert.Equal(5f, clone.Transform.Position.Y, 3);
        Assert.Same(clone, clone.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
    }
}
