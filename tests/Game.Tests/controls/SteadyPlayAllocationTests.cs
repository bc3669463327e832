using System.Numerics;
using BlastCourier.Game.Tests.Level;

namespace BlastCourier.Game.Tests.Controls;

public sealed class SteadyPlayAllocationTests
{
    [Fact]
    public void Holding_and_moving_the_finger_allocates_nothing_per_frame()
    {
        var rig = new LevelRig().Play();
        rig.Bomb.EnterReach((_, _, _) => { });
        rig.Fingers.Put(1, new Vector2(600f, 900f));
        rig.Game.Run(30);
        var perFrame = BlastCourier.Tests.SteadyAllocations.Quietest(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                rig.Fingers.Put(1, new Vector2(600f + (i % 7), 900f));
                rig.Game.Frame();
            }
        }) / 120.0;
        Assert.True(perFrame < 1, $"{perFrame:0.#} bytes a frame");
    }
}
