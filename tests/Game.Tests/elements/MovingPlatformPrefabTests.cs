using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

public sealed class MovingPlatformPrefabTests
{
    [Fact]
    public void The_shipped_platform_draws_its_track_carries_a_package_along_it_and_goes_back_on_a_reset()
    {
        var rig = new PackageRig(at: new Vector2(20f, 1.5f));
        var platform = new ShippedPrefabs(rig.Engine).Place("elements/MovingPlatform", new Vector2(20f, 0f));
        var move = platform.GetComponent<GroundMove>()!;
        var deck = move.platform!;
        rig.Step();

        var line = platform.GetComponent<LineRenderer>()!;
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(new Vector3(23f, 0f, 0f), line.GetPosition(1));
        Assert.Equal(new Vector3(20f, 0f, 0f), deck.Position);

        rig.Game.RunSeconds(0.5f);
        Assert.Same(deck.Find("Carrier"), rig.Pack.Transform.Parent);
        rig.Game.RunSeconds(2.3f);
        Assert.Equal(new Vector3(23f, 0f, 0f), deck.Position);
        Assert.Equal(23f, rig.Pack.Transform.Position.X, 0.05f);
        Assert.True(rig.Pack.Transform.Position.Y > 0.2f);

        rig.Controller.ResetPropsPosition.Invoke();
        Assert.Equal(new Vector3(20f, 0f, 0f), deck.Position);
        Assert.Null(rig.Pack.Transform.Parent);
    }
    // Waypoints as offsets from the platform's first: "B B" names the second waypoint twice in a
    // row (a longer stop there), which the track draws once.
    [Theory]
    [InlineData("A B", true, "0,0 3,0", false)]
    [InlineData("A B B", true, "0,0 3,0", false)]
    [InlineData("A B A", true, "0,0 3,0", false)]
    [InlineData("A A B", false, "0,0 3,0", false)]
    [InlineData("A B C", true, "0,0 3,0 3,2", true)]
    [InlineData("A B B C", true, "0,0 3,0 3,2", true)]
    [InlineData("A B C", false, "0,0 3,0 3,2", false)]
    public void The_track_draws_a_waypoint_named_twice_in_a_row_once(string names, bool loop, string drawn, bool closed)
    {
        var rig = new PackageRig(at: new Vector2(40f, 5f));
        var platform = new ShippedPrefabs(rig.Engine).Place("elements/MovingPlatform", new Vector2(20f, 0f));
        var move = platform.GetComponent<GroundMove>()!;
        var a = move.wayPoints[0];
        var b = move.wayPoints[1];
        var c = new GameObject(rig.Engine, "Waypoint C").Transform;
        c.SetParent(platform.Transform);
        c.Position = new Vector3(23f, 2f, 0f);
        move.wayPoints = names.Split(' ').Select(n => n switch { "A" => a, "B" => b, _ => c }).ToList();
        move.loop = loop;
        rig.Step();

        var line = platform.GetComponent<LineRenderer>()!;
        var points = Enumerable.Range(0, line.PositionCount).Select(i => line.GetPosition(i) - new Vector3(20f, 0f, 0f)).Select(p => $"{p.X:0},{p.Y:0}");
        Assert.Equal(drawn, string.Join(' ', points));
        Assert.Equal(closed, line.Loop);
    }
}
