using System.Numerics;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsLayerTests
{
    [Theory]
    [InlineData(PhysicsLayers.Default, PhysicsLayers.Default, false, true)]
    [InlineData(PhysicsLayers.Default, 8, true, false)]
    [InlineData(8, 8, true, false)]
    [InlineData(PhysicsLayers.UI, PhysicsLayers.Default, false, false)]
    public void The_collision_matrix_decides_whether_a_falling_box_lands(int boxLayer, int floorLayer, bool ignore, bool lands)
    {
        var rig = new PhysicsRig();
        rig.Physics.Gravity = new Vector2(0f, -10f);
        if (ignore)
            rig.Physics.IgnoreLayerCollision(boxLayer, floorLayer);
        rig.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f)).Layer = floorLayer;
        var box = rig.DynamicBox("box", new Vector2(0f, 1f), Vector2.One);
        box.GameObject.Layer = boxLayer;

        rig.Steps(100);

        Assert.Equal(lands, box.Transform.Position.Y > 0f);
        Assert.Equal(!lands, rig.Physics.GetIgnoreLayerCollision(floorLayer, boxLayer));
    }

    [Fact]
    public void Moving_an_object_to_another_layer_at_run_time_changes_what_it_meets()
    {
        var rig = new PhysicsRig();
        rig.Physics.Gravity = new Vector2(0f, -10f);
        rig.Physics.IgnoreLayerCollision(PhysicsLayers.Default, 9);
        rig.StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var box = rig.DynamicBox("box", new Vector2(0f, 1f), Vector2.One);
        rig.Steps(60);
        Assert.True(box.Transform.Position.Y > 0f);

        box.GameObject.Layer = 9;
        box.WakeUp();
        rig.Steps(60);
        Assert.True(box.Transform.Position.Y < -1f);
    }
}
