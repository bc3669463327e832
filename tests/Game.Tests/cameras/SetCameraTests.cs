using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Cameras;

public sealed class SetCameraTests
{
    static readonly Vector2 ZoneAt = new(-60f, -60f);

    /// <summary>
    /// A zone with smoothing 1 and offset (5, 7), entered by the followed package or another one,
    /// with or without its own bounds: smoothing, offset and freezing always change, the bounds only
    /// with <c>changeLimit</c>, and leaving the zone restores nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void Entering_a_zone_reaims_the_camera_and_leaving_it_restores_nothing(bool changeLimit, int entering)
    {
        var rig = new CameraRig(smooth: 0.5f, xPos: 1f, yPos: 2f).Play();
        var zone = rig.Zone(ZoneAt, smooth: 1f, xPos: 5f, yPos: 7f);
        zone.changeLimit = changeLimit;
        zone.minX = -40f;
        zone.maxX = 40f;
        zone.minY = -30f;
        zone.maxY = 30f;
        rig.Camera.fixedCamera = true;

        rig.MovePack(entering, ZoneAt);
        rig.Step();
        rig.MovePack(entering, new Vector2(-120f, 80f));
        rig.Step();
        rig.MovePack(0, new Vector2(-100f, 50f));
        rig.Step();

        var c = rig.Camera;
        Assert.Equal(1f, c.smooth);
        Assert.False(c.fixedCamera);
        Assert.Equal(1f, c.xPos);
        Assert.Equal(2f, c.yPos);
        var bounds = new[] { c.xMin, c.xMax, c.yMin, c.yMax };
        Assert.Equal(changeLimit ? [-40f, 40f, -30f, 30f] : [-1000f, 1000f, -1000f, 1000f], bounds);
        Assert.Equal(changeLimit ? new Vector3(-40f, 30f, CameraRig.Depth) : new Vector3(-95f, 57f, CameraRig.Depth), rig.Position);
    }

    [Fact]
    public void A_freezing_zone_holds_the_camera_where_it_is_and_a_later_following_zone_releases_it()
    {
        var rig = new CameraRig(smooth: 1f).Play();
        rig.Zone(ZoneAt, smooth: 1f, xPos: 0f, yPos: 0f, fixedCamera: true, name: "Freeze");
        rig.Zone(new Vector2(-60f, 60f), smooth: 1f, xPos: 0f, yPos: 3f, name: "Follow");
        rig.MovePack(0, new Vector2(-150f, -150f));
        rig.Step();
        rig.MovePack(0, ZoneAt + new Vector2(1f, 1f));
        rig.Step();
        var held = rig.Position;
        Assert.True(rig.Camera.fixedCamera);
        Assert.Equal(new Vector3(ZoneAt + new Vector2(1f, 1f), CameraRig.Depth), held);

        rig.MovePack(0, new Vector2(-150f, 0f));
        rig.Step(5);
        Assert.Equal(held, rig.Position);

        rig.MovePack(0, new Vector2(-60f, 60f));
        rig.Step();
        Assert.False(rig.Camera.fixedCamera);
        Assert.Equal(held, rig.Position);
        rig.Step();
        Assert.Equal(new Vector3(-60f, 63f, CameraRig.Depth), rig.Position);
    }

    [Fact]
    public void Only_package_colliders_trigger_a_zone()
    {
        var rig = new CameraRig(smooth: 0f).Play();
        rig.Zone(ZoneAt, smooth: 1f, xPos: 5f, yPos: 5f);
        var body = new GameObject(rig.Engine, "Crate");
        body.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var collider = new GameObject(rig.Engine, "Crate Collider", body.Transform) { Tag = "Wall" };
        collider.AddComponent<BoxCollider2D>().Size = Vector2.One;
        body.Transform.Position = new Vector3(ZoneAt, 0f);
        rig.Step(3);
        Assert.Equal(0f, rig.Camera.smooth);

        rig.MovePack(1, ZoneAt);
        rig.Step();
        Assert.Equal(1f, rig.Camera.smooth);
    }
}
