using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Tests.EndToEnd;

namespace BlastCourier.Game.Tests.Controls;

/// <summary>A touchpad's tap on the field: the pointer is down for one frame only, and the frame after may run no physics step at all.</summary>
public sealed class ShortTapTests
{
    /// <summary>
    /// Frames of 1/60 s against physics steps of 1/50 s: the frames waited first put the tap at each
    /// phase of the step clock, including those where the frame after the tap has no step of its own.
    /// </summary>
    [Theory]
    [InlineData(0, 1f / 60f)]
    [InlineData(1, 1f / 60f)]
    [InlineData(2, 1f / 60f)]
    [InlineData(3, 1f / 60f)]
    [InlineData(4, 1f / 60f)]
    [InlineData(5, 1f / 60f)]
    [InlineData(0, 0f)]
    [InlineData(3, 0f)]
    public void A_one_frame_tap_in_reach_of_the_packages_is_a_counted_blast(int framesFirst, float frameAfterTap)
    {
        var game = ShippedGame.InPlay();
        game.Host.Run(framesFirst);
        var start = GameController.Instance.boxList[0].Transform.Position;

        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.Frame();
        game.Host.Release();
        game.Engine.Frame(frameAfterTap);
        game.Host.RunSeconds(0.5f);

        Assert.Equal(1, BombExplosion.Instance.explosionCount);
        Assert.True(Vector3.Distance(start, GameController.Instance.boxList[0].Transform.Position) > 0.5f, "the box was not pushed");
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }
}
