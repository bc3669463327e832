using BlastCourier.Game.Elements;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Tests.Elements;

public sealed class ElementDefaultsTests
{
    /// <summary>What a level designer gets from an element whose values the scene leaves out.</summary>
    [Fact]
    public void Elements_left_unset_by_the_scene_take_their_defaults()
    {
        var game = new GameHost();
        var field = game.Add<GravityField>("Field");
        var point = game.Add<TeleportPoint>("Point");
        var platform = game.Add<GroundMove>("Platform");

        Assert.Equal(20f, field.gravityForce);
        Assert.Equal(Ease.InSine, point.curEase);
        Assert.Equal(Ease.InOutSine, platform.currentEase);
        Assert.True(platform.loop);
    }
}
