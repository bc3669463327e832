using System.Numerics;
using BlastCourier.Game.Packages;

namespace BlastCourier.Game.Tests.Packages;

public sealed class PackageAllocationTests
{
    [Fact]
    public void Showing_the_push_strength_every_step_and_aiming_the_arrow_every_frame_allocate_nothing()
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f), gravity: Vector2.Zero);
        rig.Step();
        rig.Bomb.hud!.SetActive(true);
        rig.Step();
        var pack = rig.Pack;
        var arrow = rig.Arrow!;
        Assert.True(pack.inExplosionArea);
        for (var i = 0; i < 101; i++)
        {
            pack.Transform.Position = new Vector3(i * 0.026f, 0.5f, 0f);
            pack.FixedUpdate();
            arrow.Update();
        }

        var allocated = BlastCourier.Tests.SteadyAllocations.Quietest(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                pack.Transform.Position = new Vector3(i % 101 * 0.026f, 0.5f, 0f);
                pack.FixedUpdate();
                arrow.Update();
            }
        });

        Assert.Equal(0, allocated);
        var last = new Vector2(999 % 101 * 0.026f, 0.5f).Length();
        Assert.Equal(StrengthLabel.For(0.35f + 1f - last / PackageRig.BombRadius), arrow.text!.Value);
    }
}
