using System.Numerics;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public sealed class PhysicsColliderSwitchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_switched_off_and_on_again_allocates_nothing_after_warm_up(bool trigger)
    {
        var rig = new PhysicsRig();
        var go = rig.Object("Shot", new Vector2(0f, 0f));
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var box = rig.Box(go, Vector2.One, trigger);
        void Switch()
        {
            for (var i = 0; i < 20; i++)
            {
                box.Enabled = false;
                rig.Steps(1);
                box.Enabled = true;
                rig.Steps(1);
            }
        }
        Switch();

        Assert.Equal(0, BlastCourier.Tests.SteadyAllocations.Quietest(Switch));
    }

    [Fact]
    public void A_collider_changed_while_off_comes_back_with_its_new_shape()
    {
        var rig = new PhysicsRig();
        var go = rig.Object("Box", new Vector2(0f, 0f));
        go.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var box = rig.Box(go, Vector2.One, trigger: true);
        rig.Steps(1);
        box.Enabled = false;
        rig.Steps(1);
        box.Size = new Vector2(4f, 4f);
        box.Enabled = true;

        Assert.Same(box, rig.Physics.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }
}
