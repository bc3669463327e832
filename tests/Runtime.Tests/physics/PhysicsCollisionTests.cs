using System.Numerics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsCollisionTests
{
    [Theory]
    [InlineData(0f, -10f)]
    [InlineData(4f, -6f)]
    [InlineData(-3f, -20f)]
    public void Collision_enter_carries_the_other_collider_its_tag_and_the_approach_velocity(float vx, float vy)
    {
        var rig = new PhysicsRig();
        var floor = rig.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f), tag: "Wall");
        var floorJournal = floor.AddComponent<PhysicsJournal>();
        var ball = rig.DynamicCircle("ball", new Vector2(0f, 1f), 0.5f, tag: "Player");
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(vx, vy);
        var ballJournal = ball.GameObject.AddComponent<PhysicsJournal>();

        for (var i = 0; i < 30 && ballJournal.Lines.Count == 0; i++)
            rig.Steps(1);

        Assert.Equal(["ball.hit(floor)"], ballJournal.Lines);
        Assert.Equal(["floor.hit(ball)"], floorJournal.Lines);
        Assert.True(ballJournal.LastCollision!.Collider.CompareTag("Wall"));
        Assert.Same(floor, ballJournal.LastCollision.GameObject);
        Assert.Null(ballJournal.LastCollision.Rigidbody);
        Assert.Equal(-vx, ballJournal.LastRelativeVelocity.X, 3);
        Assert.Equal(-vy, ballJournal.LastRelativeVelocity.Y, 3);
        Assert.Equal(vx, floorJournal.LastRelativeVelocity.X, 3);
        Assert.Equal(vy, floorJournal.LastRelativeVelocity.Y, 3);
        Assert.Equal(0f, ballJournal.LastPoint.Y, 1);
        Assert.Equal(0f, ballJournal.LastNormal.X, 3);
        Assert.Equal(1f, ballJournal.LastNormal.Y, 3);
        Assert.Equal(-1f, floorJournal.LastNormal.Y, 3);
    }

    [Fact]
    public void Collision_exit_follows_when_the_bodies_part()
    {
        var rig = new PhysicsRig();
        var floor = rig.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        var journal = floor.AddComponent<PhysicsJournal>();
        var ball = rig.DynamicCircle("ball", new Vector2(0f, 0.6f), 0.5f);
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(0f, -2f);
        rig.Steps(20);
        ball.Velocity = new Vector2(0f, 5f);
        rig.Steps(20);

        Assert.Equal(["floor.hit(ball)", "floor.part(ball)"], journal.Lines);
    }
}
