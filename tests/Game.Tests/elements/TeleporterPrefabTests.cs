using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

public sealed class TeleporterPrefabTests
{
    [Fact]
    public void The_shipped_teleporter_links_its_two_points_and_carries_a_package_from_one_to_the_other()
    {
        var rig = new PackageRig(at: new Vector2(-40f, 0f), gravity: Vector2.Zero);
        var go = new ShippedPrefabs(rig.Engine).Place("elements/Teleporter", new Vector2(20f, 0f));
        var a = go.Transform.Find("Point A")!.GameObject.GetComponent<TeleportPoint>()!;
        var b = go.Transform.Find("Point B")!.GameObject.GetComponent<TeleportPoint>()!;
        rig.Step();
        Assert.Same(b, a.teleportTo);
        Assert.Same(a, b.teleportTo);
        var link = go.GetComponent<LineRenderer>()!;
        Assert.Equal(a.Transform.Position, link.GetPosition(0));
        Assert.Equal(b.Transform.Position, link.GetPosition(1));

        rig.Pack.Transform.Position = a.Transform.Position;
        rig.Step();
        Assert.True(rig.Pack.teleporting);
        rig.Game.RunSeconds(0.3f);
        Assert.True(rig.Pack.trail!.ActiveSelf);
        Assert.False(rig.Pack.currentGeometry!.face!.ActiveSelf);
        rig.Game.RunSeconds(1f);

        Assert.False(rig.Pack.teleporting);
        Assert.Equal(b.Transform.Position, rig.Pack.Transform.Position);
        Assert.Equal(["sfx/teleport", "sfx/whoosh", "sfx/star"], rig.Audio.Played.Where(n => n is "sfx/teleport" or "sfx/whoosh" or "sfx/star"));
    }
}
