using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.Packages;

namespace BlastCourier.Game.Tests.Elements;

public sealed class SpringGroundTests
{
    /// <summary>A package without gravity of its own flying into a spring at (20, 0) with <paramref name="incoming"/>.</summary>
    static (PackageRig Rig, SpringGround Spring) Throw(float force, float degrees, bool fixedDirection, Vector2 incoming)
    {
        var rig = new PackageRig(at: new Vector2(20f, 4f), gravity: Vector2.Zero);
        rig.Step();
        var spring = ZoneParts.Spring(rig.Engine, new Vector2(20f, 0f), force, degrees, fixedDirection);
        rig.Step();
        rig.Pack.Transform.Position = new Vector3(20f, 0.9f, 0f);
        rig.Body.Velocity = incoming;
        rig.Step();
        return (rig, spring);
    }

    [Theory]
    [InlineData(0f, false, 3f, -5f, 3f, 12f)]
    [InlineData(180f, false, 3f, 5f, 3f, -12f)]
    [InlineData(-90f, false, 3f, -5f, 12f, -5f)]
    [InlineData(90f, false, 3f, -5f, -12f, -5f)]
    [InlineData(-30f, false, 3f, -5f, 6f, -5f)]
    [InlineData(-30f, true, 3f, -5f, 6f, 10.392f)]
    [InlineData(0f, true, 3f, -5f, 0f, 12f)]
    public void The_throw_replaces_the_velocity_component_the_pad_faces_or_all_of_it_when_fixed(
        float degrees, bool fixedDirection, float vx, float vy, float x, float y)
    {
        var (rig, _) = Throw(12f, degrees, fixedDirection, new Vector2(vx, vy));

        Assert.Equal(x, rig.Body.Velocity.X, 0.01f);
        Assert.Equal(y, rig.Body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_pad_whose_sideways_throw_is_exactly_one_counts_as_upright()
    {
        var rig = new PackageRig(at: new Vector2(20f, 4f), gravity: Vector2.Zero);
        var spring = ZoneParts.Spring(rig.Engine, new Vector2(20f, 0f), 1f, -90f);
        spring.springForce = 1f / spring.Transform.Up.X;
        Assert.Equal(1f, spring.Transform.Up.X * spring.springForce);
        rig.Step();
        rig.Pack.Transform.Position = new Vector3(20f, 0.9f, 0f);
        rig.Body.Velocity = new Vector2(3f, -5f);
        rig.Step();

        Assert.Equal(3f, rig.Body.Velocity.X, 0.01f);
        Assert.Equal(0f, rig.Body.Velocity.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throw_bounces_the_pad_plays_the_packages_blast_sound_and_its_own_clip_unless_sounds_are_muted(bool muted)
    {
        var rig = new PackageRig(at: new Vector2(20f, 4f), gravity: Vector2.Zero);
        var spring = ZoneParts.Spring(rig.Engine, new Vector2(20f, 0f), 10f);
        rig.Step();
        GlobalValues.isSoundsMuted = muted;
        rig.Pack.Transform.Position = new Vector3(20f, 0.9f, 0f);
        rig.Step();

        Assert.Same(rig.Pack, spring.curPack);
        Assert.Equal("Bounce", spring.anim!.CurrentStateName);
        Assert.Contains(rig.Audio.Played, n => n.StartsWith("boom", StringComparison.Ordinal));
        Assert.Equal(muted ? 0 : 1, rig.Audio.Played.Count(n => n == "spring"));
        if (!muted)
            Assert.InRange(rig.Audio.Pitches[rig.Audio.Played.IndexOf("spring")], 1.9f, 2.4f);
    }
}
