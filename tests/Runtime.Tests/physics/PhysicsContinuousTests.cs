using System.Numerics;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsContinuousTests
{
    [Fact]
    public void A_fast_box_never_passes_through_a_thin_wall_whatever_its_heading()
    {
        var escaped = new List<string>();
        for (var heading = 0; heading < 360; heading += 5)
        {
            foreach (var spin in new[] { 0f, 37f })
            {
                var rig = new PhysicsRig();
                var rad = heading * MathF.PI / 180f;
                var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
                rig.StaticBox("wall", dir * 3f, new Vector2(0.5f, 40f), angleDegrees: heading);
                var box = rig.DynamicBox("box", Vector2.Zero, Vector2.One, angleDegrees: spin);
                box.GravityScale = 0f;
                box.Velocity = dir * 80f;
                rig.Steps(25);
                var along = Vector2.Dot(box.Position, dir);
                if (along > 2.75f)
                    escaped.Add($"heading {heading}, spin {spin}: {along}");
            }
        }
        Assert.Empty(escaped);
    }

    [Fact]
    public void A_continuous_body_does_not_pass_through_a_thin_moving_body()
    {
        var rig = new PhysicsRig();
        var wall = rig.DynamicBox("wall", new Vector2(3f, 0f), new Vector2(0.25f, 20f));
        wall.GravityScale = 0f;
        wall.Mass = 1000f;
        var shot = rig.DynamicBox("shot", Vector2.Zero, new Vector2(0.2f, 0.2f));
        shot.GravityScale = 0f;
        shot.CollisionDetection = CollisionDetectionMode2D.Continuous;
        shot.Velocity = new Vector2(90f, 0f);

        rig.Steps(10);

        Assert.True(shot.Position.X < wall.Position.X);
    }
}
