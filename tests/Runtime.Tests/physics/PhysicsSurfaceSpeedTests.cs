using System.Numerics;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsSurfaceSpeedTests
{
    /// <summary>A long static belt at the origin and a box pressed onto its top (or, with the pull upward, its underside).</summary>
    static (PhysicsRig Rig, BoxCollider2D Belt, Rigidbody2D Box) BoxOnBelt(bool beltFirst, bool pullUp, float beltAngle = 0f)
    {
        var rig = new PhysicsRig();
        rig.Physics.Gravity = new Vector2(0f, pullUp ? 10f : -10f);
        var boxAt = new Vector2(0f, pullUp ? -0.75f : 0.75f);
        BoxCollider2D Belt() => rig.StaticBox("belt", Vector2.Zero, new Vector2(60f, 1f), beltAngle).GetComponent<BoxCollider2D>()!;
        var belt = beltFirst ? Belt() : null;
        var box = rig.DynamicBox("box", boxAt, new Vector2(0.5f, 0.5f));
        box.AngularDrag = 0f;
        belt ??= Belt();
        rig.Steps(10);
        return (rig, belt, box);
    }

    [Theory]
    [InlineData(true, false, 2f, 2f)]
    [InlineData(false, false, 2f, 2f)]
    [InlineData(true, false, -1.5f, -1.5f)]
    [InlineData(false, false, -1.5f, -1.5f)]
    [InlineData(true, true, 2f, -2f)]
    [InlineData(false, true, 2f, -2f)]
    [InlineData(true, false, 0f, 0f)]
    public void What_rests_on_a_moving_surface_is_carried_at_its_speed_clockwise_round_the_shape(bool beltFirst, bool pullUp, float surfaceSpeed, float expectedX)
    {
        var (rig, belt, box) = BoxOnBelt(beltFirst, pullUp);
        var startX = box.Position.X;

        belt.SurfaceSpeed = surfaceSpeed;
        rig.Steps(100);

        Assert.Equal(expectedX, box.Velocity.X, 1);
        Assert.Equal(0f, box.Velocity.Y, 1);
        Assert.Equal(expectedX * 2f, box.Position.X - startX, 0);
    }

    [Fact]
    public void A_surface_stopped_again_lets_friction_stop_what_it_carried()
    {
        var (rig, belt, box) = BoxOnBelt(beltFirst: true, pullUp: false);
        belt.SurfaceSpeed = 2f;
        rig.Steps(100);
        Assert.Equal(2f, box.Velocity.X, 1);

        belt.SurfaceSpeed = 0f;
        rig.Steps(50);

        Assert.Equal(0f, box.Velocity.X, 2);
    }

    [Fact]
    public void A_tilted_belt_carries_along_its_own_surface()
    {
        var (rig, belt, box) = BoxOnBelt(beltFirst: true, pullUp: false, beltAngle: 10f);
        box.Transform.Position = new Vector3(-0.75f * MathF.Sin(10f * MathF.PI / 180f), 0.75f * MathF.Cos(10f * MathF.PI / 180f), 0f);
        box.Transform.Rotation = BlastCourier.Runtime.Objects.Euler.FromZ(10f);
        belt.SurfaceSpeed = 3f;
        rig.Steps(150);

        var along = new Vector2(MathF.Cos(10f * MathF.PI / 180f), MathF.Sin(10f * MathF.PI / 180f));
        Assert.Equal(3f, Vector2.Dot(box.Velocity, along), 1);
        Assert.True(box.Position.Y > 1f, $"carried up the slope, at y {box.Position.Y}");
    }
}
