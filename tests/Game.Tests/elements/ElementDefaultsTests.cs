using BlastCourier.Game.Elements;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Tests.Elements;

public sealed class ElementDefaultsTests
{
    /// <summary>What a level designer gets from an element whose values the scene leaves out.</summary>
    [Fact]
    public void Elements_left_unset_by_the_scene_take_their_defaults()
    {
        var game = new GameHost();
        var fieldObject = new GameObject(game.Engine, "Field");
        // What the shipped prefabs put beside each element: its sound source and its area.
        fieldObject.AddComponent<AudioSource>();
        fieldObject.AddComponent<BoxCollider2D>();
        var field = fieldObject.AddComponent<GravityField>();
        var pointObject = new GameObject(game.Engine, "Point");
        pointObject.AddComponent<AudioSource>();
        pointObject.AddComponent<CircleCollider2D>();
        var point = pointObject.AddComponent<TeleportPoint>();
        var platform = game.Add<GroundMove>("Platform");

        Assert.Equal(20f, field.gravityForce);
        Assert.Equal(Ease.InSine, point.curEase);
        Assert.Equal(Ease.InOutSine, platform.currentEase);
        Assert.True(platform.loop);
    }
}
