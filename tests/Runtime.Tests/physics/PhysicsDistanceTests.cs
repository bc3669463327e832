using System.Numerics;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsDistanceTests
{
    /// <summary>
    /// A unit box at the origin and a second shape (a box half as wide, or a circle of radius 0.3): the gap between their true outlines (a box's
    /// solver skin not counted, a circle's radius and a turned box's corner counted), and which way
    /// the second lies; none when the boxes themselves overlap.
    /// </summary>
    [Theory]
    [InlineData("box", 3f, 0f, 0f, 2.25f, 1f, 0f)]
    [InlineData("box", 0f, -2.25f, 0f, 1.5f, 0f, -1f)]
    [InlineData("box", 1.5f, 0f, 45f, 0.6464f, 1f, 0f)]
    [InlineData("circle", 2f, 0f, 0f, 1.2f, 1f, 0f)]
    [InlineData("box", 0.6f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData("circle", 0.6f, 0f, 0f, 0f, 1f, 0f)]
    public void The_gap_between_two_outlines_and_its_direction(string shape, float x, float y, float degrees, float gap, float nx, float ny)
    {
        var rig = new PhysicsRig();
        var a = rig.StaticBox("a", Vector2.Zero, Vector2.One).GetComponent<BoxCollider2D>()!;
        Collider2D b = shape == "box"
            ? rig.DynamicBox("b", new Vector2(x, y), new Vector2(0.5f, 0.5f), degrees).GetComponent<BoxCollider2D>()!
            : rig.DynamicCircle("b", new Vector2(x, y), 0.3f).GetComponent<CircleCollider2D>()!;

        var d = rig.Physics.Distance(a, b);

        Assert.True(d.IsValid);
        Assert.Equal(gap, d.Distance, 0.001f);
        Assert.Equal(nx, d.Normal.X, 0.001f);
        Assert.Equal(ny, d.Normal.Y, 0.001f);
    }

    [Fact]
    public void A_moved_collider_is_measured_where_it_is_now_and_a_switched_off_one_not_at_all()
    {
        var rig = new PhysicsRig();
        var a = rig.StaticBox("a", Vector2.Zero, Vector2.One).GetComponent<BoxCollider2D>()!;
        var b = rig.StaticBox("b", new Vector2(3f, 0f), Vector2.One).GetComponent<BoxCollider2D>()!;
        Assert.Equal(2f, rig.Physics.Distance(a, b).Distance, 0.001f);

        b.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.Equal(4f, rig.Physics.Distance(a, b).Distance, 0.001f);

        b.Enabled = false;
        Assert.False(rig.Physics.Distance(a, b));
    }
}
