using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// A moving platform never presses a package into a wall: it holds where it is while its next step
/// would, and goes on to its waypoint once the package is out of the way.
/// </summary>
public sealed class PlatformClearanceTests
{
    /// <summary>Deeper than this a shape is sunk into a wall: the physics' own slop.</summary>
    const float Slop = 0.005f;

    /// <summary>
    /// Three ways a deck 3 wide (top at y = -19.75 on its first waypoint) meets a package with a wall
    /// behind it (walls as centre and size): carrying it into a beam over the track, shoving it along
    /// a floor into a wall, and coming down as a lift on a package lying under it. The deck shoving a
    /// package sinks into it by a step's travel (the physics moves it by placing it); what counts is
    /// the wall behind.
    /// </summary>
    public static TheoryData<string, float[], float[], float[]> Meetings() => new()
    {
        { "carried into a beam", [0f, -20f, 4f, -20f], [0f, -18.5f], [3.2f, -18.6f, 1f, 1f] },
        { "shoved into a wall", [0f, -20f, 3f, -20f], [3f, -19.7f], [4.5f, -20.5f, 3f, 0.5f, 4.5f, -19f, 1f, 3f] },
        { "landed on as a lift", [0f, -16f, 0f, -20f], [0f, -20.4f], [0f, -21.25f, 6f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void The_platform_holds_rather_than_press_a_package_into_a_wall_and_goes_on_once_it_is_gone(string meeting, float[] path, float[] packageAt, float[] blocks)
    {
        var wayPoints = new[] { new Vector2(path[0], path[1]), new Vector2(path[2], path[3]) };
        var walls = new List<Collider2D>();
        var rig = new PlatformRig(wayPoints, m =>
        {
            m.stopedTime = 0.2f;
            m.transitionTime = 2f;
            m.loop = false;
            for (var i = 0; i < blocks.Length; i += 4)
                walls.Add(Wall(m.Engine, new Vector2(blocks[i], blocks[i + 1]), new Vector2(blocks[i + 2], blocks[i + 3])));
        }, packageAt: new Vector2(packageAt[0], packageAt[1]));
        var body = rig.Level.Pack.currentGeometry!.myCollider!;

        var deepest = 0f;
        for (var i = 0; i < 200; i++)
        {
            rig.Level.Step();
            foreach (var wall in walls)
                deepest = MathF.Max(deepest, ColliderOverlap.Depth(body, wall));
        }

        Assert.True(deepest <= Slop, $"{meeting}: the package was {deepest:0.000} deep in a wall");
        Assert.True(Vector2.Distance(rig.Position, wayPoints[1]) > 0.3f, $"{meeting}: the platform went on to {rig.Position}");
        rig.Level.Pack.Transform.Position = new Vector3(-40f, 40f, 0f);
        var left = Vector2.Distance(rig.Position, wayPoints[1]);
        var steps = 0;
        var longest = 0f;
        while (rig.Position != wayPoints[1] && steps < 150)
        {
            var was = rig.Position;
            rig.Level.Step();
            longest = MathF.Max(longest, Vector2.Distance(was, rig.Position));
            steps++;
        }
        Assert.Equal(wayPoints[1], rig.Position);
        Assert.True(steps * PlatformRig.Step >= 0.3f && longest < left / 5f, $"{meeting}: the rest of the leg took {steps} steps, {longest:0.000} at most");
    }

    /// <summary>
    /// A looping platform carrying a package into a beam holds for a second, then gives the leg up
    /// and (after its 0.2 s stop) turns back to its first waypoint with the package still aboard,
    /// never pressing it in.
    /// </summary>
    [Fact]
    public void A_looping_platform_held_for_a_second_turns_back_with_its_rider()
    {
        var walls = new List<Collider2D>();
        var rig = new PlatformRig([new Vector2(0f, -20f), new Vector2(4f, -20f)], m =>
        {
            m.stopedTime = 0.2f;
            m.transitionTime = 2f;
            walls.Add(Wall(m.Engine, new Vector2(3.2f, -18.6f), new Vector2(1f, 1f)));
        }, packageAt: new Vector2(0f, -18.5f));
        var body = rig.Level.Pack.currentGeometry!.myCollider!;

        var deepest = 0f;
        var furthest = 0f;
        var still = 0;
        var home = new Vector2(0f, -20f);
        for (var i = 0; i < 300 && !(furthest > 1f && rig.Position == home); i++)
        {
            var was = rig.Position;
            rig.Level.Step();
            deepest = MathF.Max(deepest, ColliderOverlap.Depth(body, walls[0]));
            furthest = MathF.Max(furthest, rig.Position.X);
            if (furthest > 1f && rig.Position == was)
                still++;
        }

        Assert.True(deepest <= Slop, $"the package was {deepest:0.000} deep in the beam");
        Assert.InRange(furthest, 1f, 2.3f);
        Assert.InRange(still * PlatformRig.Step, 1.15f, 1.3f);
        Assert.Equal(home, rig.Position);
        Assert.Same(rig.Carrier.Transform, rig.Level.Pack.Transform.Parent);
    }

    /// <summary>
    /// Twin Parcels: a parcel that has dropped to the street at an end of the cart's track, between
    /// the wall and the cart, stops the cart as it comes back instead of being pushed into the wall.
    /// </summary>
    [Theory]
    [InlineData(-2.6f, 2f)]
    [InlineData(2.6f, 0.2f)]
    public void Level3_2s_cart_stops_at_a_parcel_lying_at_the_end_of_its_track(float x, float cartAway)
    {
        var play = new ElementsInPlay("Level3_2");
        play.Run(cartAway);
        var pack = play.Pack;
        pack.Transform.Position = new Vector3(x, -4.55f, 0f);
        var body = pack.currentGeometry!.myCollider!;
        var walls = play.Engine.FindObjectsByType<Collider2D>().FindAll(c => c.CompareTag("Wall") && !c.IsTrigger);

        var deepest = 0f;
        for (var i = 0; i < 300; i++)
        {
            play.Run(ElementsInPlay.Step);
            foreach (var wall in walls)
                deepest = MathF.Max(deepest, ColliderOverlap.Depth(body, wall));
        }

        Assert.True(deepest <= Slop, $"the parcel was {deepest:0.000} deep in a wall");
        Assert.InRange(MathF.Abs(pack.Transform.Position.X - x), 0f, 0.1f);
    }

    static Collider2D Wall(Runtime.Host.Engine e, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(e, "Wall") { Tag = "Wall" };
        go.Transform.Position = new Vector3(centre, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }
}
