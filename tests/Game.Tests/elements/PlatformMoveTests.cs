using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

public sealed class PlatformMoveTests
{
    /// <summary>A platform that waits a second, then goes 3 units right in a second.</summary>
    static PlatformRig Rig(int packages = 1, float x = 0f) => new(
        [new Vector2(0f, -20f), new Vector2(3f, -20f)],
        m =>
        {
            m.stopedTime = 1f;
            m.loop = false;
        },
        packageAt: new Vector2(x, -17.5f), packages: packages);

    [Fact]
    public void A_package_landing_on_the_platform_rides_its_leg_and_is_let_go_at_the_scene_root_when_it_leaves()
    {
        var rig = Rig();
        rig.Run(0.9f);
        var pack = rig.Level.Pack;
        Assert.Same(rig.Carrier.Transform, pack.Transform.Parent);
        var before = pack.Transform.Position.X;

        rig.Run(1.2f);
        Assert.Equal(before + 3f, pack.Transform.Position.X, 0.05f);
        Assert.Same(rig.Carrier.Transform, pack.Transform.Parent);

        pack.Transform.Position = new Vector3(10f, -10f, 0f);
        rig.Level.Step();
        Assert.Null(pack.Transform.Parent);
        Assert.Equal(10f, pack.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_package_that_had_another_parent_still_ends_at_the_scene_root()
    {
        var rig = Rig();
        var holder = new GameObject(rig.Engine, "Holder");
        rig.Level.Pack.Transform.SetParent(holder.Transform);
        rig.Run(0.9f);
        Assert.Same(rig.Carrier.Transform, rig.Level.Pack.Transform.Parent);

        rig.Level.Pack.Transform.Position = new Vector3(10f, -10f, 0f);
        rig.Level.Step();

        Assert.Null(rig.Level.Pack.Transform.Parent);
    }

    [Fact]
    public void Two_packages_are_carried_and_released_independently()
    {
        var rig = new PlatformRig([new Vector2(0f, -20f), new Vector2(10f, -20f)], m => m.stopedTime = 5f, packageAt: new Vector2(-1f, -17.5f), packages: 2);
        var second = rig.Level.Package(1);
        second.Transform.Position = new Vector3(1f, -17.5f, 0f);
        rig.Run(0.9f);
        Assert.Same(rig.Carrier.Transform, rig.Level.Pack.Transform.Parent);
        Assert.Same(rig.Carrier.Transform, second.Transform.Parent);

        second.Transform.Position = new Vector3(20f, 0f, 0f);
        rig.Level.Step();

        Assert.Null(second.Transform.Parent);
        Assert.Same(rig.Carrier.Transform, rig.Level.Pack.Transform.Parent);
    }

    [Fact]
    public void A_reset_lets_riding_packages_go_before_the_platform_jumps_back()
    {
        var rig = Rig();
        rig.Run(2.2f);
        var pack = rig.Level.Pack;
        Assert.Same(rig.Carrier.Transform, pack.Transform.Parent);

        pack.Transform.Position = new Vector3(-40f, 40f, 0f);
        rig.Reset();

        Assert.Null(pack.Transform.Parent);
        Assert.Equal(new Vector3(-40f, 40f, 0f), pack.Transform.Position);
        Assert.Equal(new Vector2(0f, -20f), rig.Position);
    }

    [Fact]
    public void Bodies_that_are_not_packages_are_neither_carried_nor_start_a_waiting_platform()
    {
        var rig = new PlatformRig([new Vector2(0f, -20f), new Vector2(3f, -20f)], m => m.EnterPlayer = true);
        var crate = new GameObject(rig.Engine, "Crate");
        crate.Transform.Position = new Vector3(0f, -19.2f, 0f);
        crate.AddComponent<Rigidbody2D>().GravityScale = 0f;
        new GameObject(rig.Engine, "Crate Collider", crate.Transform).AddComponent<BoxCollider2D>();
        rig.Run(2f);

        Assert.Null(crate.Transform.Parent);
        Assert.Equal(new Vector2(0f, -20f), rig.Position);
    }

    /// <summary>A package riding would add the physics engine's own cost of a body inside a trigger, which is not the platform's.</summary>
    [Fact]
    public void A_looping_platform_allocates_nothing_per_leg()
    {
        var rig = new PlatformRig([new Vector2(0f, -20f), new Vector2(3f, -20f), new Vector2(3f, -18f)], m =>
        {
            m.transitionTime = 0.3f;
            m.stopedTime = 0.1f;
        });
        rig.Run(4f);

        var bytes = BlastCourier.Tests.SteadyAllocations.Quietest(() => rig.Run(2.4f));

        Assert.Equal(0, bytes);
    }
}
