using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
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
}
