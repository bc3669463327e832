using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

public sealed class GravityFieldTests
{
    /// <summary>A package held still (no gravity of its own yet) at (20, 0), away from the bomb.</summary>
    static PackageRig Rig()
    {
        var rig = new PackageRig(at: new Vector2(20f, 0f), gravity: Vector2.Zero);
        rig.Step();
        return rig;
    }

    [Theory]
    [InlineData(0f, 20f, 0f, 20f)]
    [InlineData(180f, 20f, 0f, -20f)]
    [InlineData(90f, 35f, -35f, 0f)]
    [InlineData(-90f, 5f, 5f, 0f)]
    public void A_package_entering_gets_the_fields_gravity_along_its_up_axis_with_the_entering_sound(float degrees, float force, float x, float y)
    {
        var rig = Rig();
        ZoneParts.Gravity(rig.Engine, new Vector2(20f, 0f), degrees: degrees, force: force);
        rig.Step();

        var gravity = rig.Pack.constanteForce!.Force;
        Assert.Equal(x, gravity.X, 1e-4f);
        Assert.Equal(y, gravity.Y, 1e-4f);
        Assert.Equal(["field in"], rig.Audio.Played);
    }

    [Fact]
    public void Every_step_inside_sets_the_fields_gravity_again_silently_and_leaving_restores_the_packages_own()
    {
        var rig = Rig();
        ZoneParts.Gravity(rig.Engine, new Vector2(20f, 0f));
        rig.Step();
        rig.Pack.constanteForce!.Force = new Vector2(3f, 3f);
        rig.Step();
        Assert.Equal(new Vector2(0f, 20f), rig.Pack.constanteForce.Force);
        Assert.Equal(["field in"], rig.Audio.Played);

        rig.Pack.Transform.Position = new Vector3(40f, 0f, 0f);
        rig.Step();

        Assert.Equal(ExplosionForce.Gravity, rig.Pack.constanteForce.Force);
        Assert.Equal(["field in", "field out"], rig.Audio.Played);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_fields_gives_normal_gravity_until_the_other_sets_it_again()
    {
        var rig = Rig();
        ZoneParts.Gravity(rig.Engine, new Vector2(20f, 0f), size: 2f, degrees: 180f);
        var wide = ZoneParts.Gravity(rig.Engine, new Vector2(22f, 0f), size: 8f, degrees: 90f);
        rig.Step();

        rig.Pack.Transform.Position = new Vector3(22f, 0f, 0f);
        rig.Step();
        Assert.Equal(ExplosionForce.Gravity, rig.Pack.constanteForce!.Force);

        rig.Step();
        Assert.Equal(-20f, rig.Pack.constanteForce.Force.X, 1e-4f);
        Assert.True(wide.IsActiveAndEnabled);
    }

    [Fact]
    public void A_package_crossing_a_field_within_one_step_is_not_seen_by_it()
    {
        var rig = Rig();
        ZoneParts.Gravity(rig.Engine, new Vector2(30f, 0f), size: 2f);
        rig.Pack.Transform.Position = new Vector3(30f, 0f, 0f);
        rig.Engine.Physics.SyncTransforms();
        rig.Pack.Transform.Position = new Vector3(40f, 0f, 0f);
        rig.Step();

        Assert.Equal(Vector2.Zero, rig.Pack.constanteForce!.Force);
        Assert.Empty(rig.Audio.Played);
    }

    /// <summary>
    /// A package moved to touch a 4 × 4 updraft at (30, 0) with a speed: over its top edge falling
    /// back in fast (caught: half the speed less 1.5) and slowly (held at the edge), from its side
    /// falling, from below rising; the speed it has once in.
    /// </summary>
    [Theory]
    [InlineData(30f, 2.45f, 1f, -12f, 1f, -4.5f)]
    [InlineData(30f, 2.45f, 1f, -4f, 1f, 0f)]
    [InlineData(27.55f, 0f, 1f, -6f, 1f, -6f)]
    [InlineData(30f, -2.45f, 0f, 6f, 0f, 6f)]
    public void A_package_falling_back_in_over_the_edge_the_field_pulls_to_is_caught_and_no_other(
        float x, float y, float vx, float vy, float keptX, float keptY)
    {
        var rig = Rig();
        ZoneParts.Gravity(rig.Engine, new Vector2(30f, 0f));
        rig.Step();
        rig.Pack.Transform.Position = new Vector3(x, y, 0f);
        rig.Body.Velocity = new Vector2(vx, vy);

        rig.Step();

        Assert.Equal(["field in"], rig.Audio.Played);
        Assert.Equal(keptX, rig.Body.Velocity.X, 0.05f);
        Assert.Equal(keptY, rig.Body.Velocity.Y, 0.5f);
    }

    [Fact]
    public void A_package_left_in_an_updraft_settles_at_its_top_instead_of_bouncing_for_ever()
    {
        var rig = new PackageRig(at: new Vector2(30f, -1.5f));
        ZoneParts.Gravity(rig.Engine, new Vector2(30f, 0f));
        rig.Game.RunSeconds(12f);

        var low = float.MaxValue;
        var high = float.MinValue;
        for (var t = 0f; t < 3f; t += rig.Engine.Time.FixedDeltaTime)
        {
            rig.Step();
            low = MathF.Min(low, rig.Pack.Transform.Position.Y);
            high = MathF.Max(high, rig.Pack.Transform.Position.Y);
        }
        Assert.True(high - low < 0.05f, $"still bouncing between {low} and {high}");
        Assert.InRange(low, 2f, 3.2f);
    }

    [Fact]
    public void A_field_created_while_sounds_are_muted_stays_muted_after_sounds_come_back()
    {
        var rig = Rig();
        GlobalValues.isSoundsMuted = true;
        var field = ZoneParts.Gravity(rig.Engine, new Vector2(20f, 0f));
        GlobalValues.isSoundsMuted = false;
        var later = ZoneParts.Gravity(rig.Engine, new Vector2(40f, 0f));
        rig.Step();

        Assert.True(field.GetComponent<AudioSource>()!.mute);
        Assert.False(later.GetComponent<AudioSource>()!.mute);
    }

    [Fact]
    public void Bodies_that_are_not_packages_are_left_alone()
    {
        var rig = Rig();
        ZoneParts.Gravity(rig.Engine, new Vector2(30f, 0f));
        var crate = new GameObject(rig.Engine, "Crate");
        crate.Transform.Position = new Vector3(30f, 0f, 0f);
        crate.AddComponent<Rigidbody2D>().GravityScale = 0f;
        new GameObject(rig.Engine, "Crate Collider", crate.Transform) { Tag = "Wall" }.AddComponent<BoxCollider2D>();
        rig.Step(2);

        Assert.Empty(rig.Audio.Played);
    }
}
