using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;

namespace BlastCourier.Game.Tests.Packages;

public sealed class DetonationTests
{
    [Fact]
    public void Holding_a_finger_beside_a_package_shows_its_strength_and_lifting_it_pushes_the_package_away()
    {
        var rig = new PackageRig(at: new Vector2(3f, 1f), gravity: Vector2.Zero);
        rig.AddTouch(power: 30f);
        rig.Area.Enabled = false;
        rig.Step();
        rig.Game.RunSeconds(1.8f);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);

        rig.Fingers.Put(1, rig.Pixel(new Vector2(2f, 1f)));
        rig.Game.RunSeconds(0.2f);

        Assert.Equal(2f, rig.Bomb.Transform.Position.X, 3);
        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
        Assert.True(rig.Arrow!.GameObject.ActiveInHierarchy);
        Assert.Equal("85%", rig.Arrow.text!.Value);
        Assert.True(rig.Anim.GetBool("Fear"));

        rig.Fingers.Lift(1);
        rig.Step();

        Assert.Equal(1, rig.Bomb.explosionCount);
        Assert.Equal(-(0.85f * 30f), rig.Body.AngularVelocity, 1);
        Assert.Contains("boom 0", rig.Audio.Played);

        rig.Step();

        Assert.Equal(0.85f * 30f * 0.02f, rig.Body.Velocity.X, 2);
        Assert.Equal(0f, rig.Body.Velocity.Y, 3);
        Assert.Equal(0, rig.Bomb.explosionEvent.Count);
        Assert.False(rig.Arrow.GameObject.ActiveSelf);
    }
}
