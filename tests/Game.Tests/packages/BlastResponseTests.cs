using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Packages;

public sealed class BlastResponseTests
{
    const float Power = 100f;

    /// <summary>A registered package at rest, without gravity so that only the blast moves it.</summary>
    static PackageRig Registered(float x, float y)
    {
        var rig = new PackageRig(at: new Vector2(x, y), gravity: Vector2.Zero);
        rig.Step();
        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
        return rig;
    }

    [Theory]
    [InlineData(2f, 0f, 0.35f, false)]
    [InlineData(-2f, 0f, 0.35f, false)]
    [InlineData(1.7f, 0f, 0.5f, true)]
    [InlineData(-1.7f, 0f, 0.5f, true)]
    [InlineData(0f, -1f, 0.85f, true)]
    [InlineData(0.6f, 0.8f, 0.85f, true)]
    [InlineData(0.5f, 0f, 1f, true)]
    public void The_push_falls_off_with_distance_and_is_applied_once_as_a_force(float x, float y, float s, bool strong)
    {
        var rig = Registered(x, y);
        var n = Vector2.Normalize(new Vector2(x, y));

        rig.Blast(Power);

        Assert.Equal(-(s * Power * n.X), rig.Body.AngularVelocity, 2);
        Assert.Equal(strong, rig.Pack.explosionParticle.IsPlaying);
        Assert.Equal(strong, rig.Audio.Played.Contains("boom 0"));
        Assert.DoesNotContain("boom 1", rig.Audio.Played);
        Assert.Equal(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s:0.00} 0.50 0.20"), rig.Haptics.Effects[^1]);
        Assert.Equal(Color.Black, rig.Form(GeometryType.Box).outline!.Material.Color);

        rig.Step();
        var expected = n * (Power * s / rig.Body.Mass * rig.Engine.Time.FixedDeltaTime);
        Assert.Equal(expected.X, rig.Body.Velocity.X, 3);
        Assert.Equal(expected.Y, rig.Body.Velocity.Y, 3);
    }

    [Fact]
    public void A_heavier_package_gains_less_speed_from_the_same_push()
    {
        var rig = Registered(2f, 0f);
        rig.Body.Mass = 2.5f;

        rig.Blast(Power);
        rig.Step();

        Assert.Equal(Power * 0.35f / 2.5f * rig.Engine.Time.FixedDeltaTime, rig.Body.Velocity.X, 3);
    }

    [Fact]
    public void A_package_at_the_bombs_centre_is_stopped_without_push_or_spin_but_still_feels_the_blast()
    {
        var rig = Registered(0f, 0f);
        rig.Body.Velocity = new Vector2(3f, 4f);
        rig.Body.AngularVelocity = 90f;

        rig.Blast(Power);
        rig.Step();

        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.Equal(0f, rig.Body.AngularVelocity);
        Assert.True(rig.Pack.explosionParticle.IsPlaying);
        Assert.Contains("boom 0", rig.Audio.Played);
        Assert.Equal("1.00 0.50 0.20", rig.Haptics.Effects[^1]);
    }

    [Fact]
    public void The_blast_replaces_the_current_motion()
    {
        var rig = Registered(2f, 0f);
        rig.Body.Velocity = new Vector2(-30f, 12f);

        rig.Blast(Power);
        rig.Step();

        Assert.Equal(0.7f, rig.Body.Velocity.X, 3);
        Assert.Equal(0f, rig.Body.Velocity.Y, 3);
    }

    [Fact]
    public void The_blast_calms_the_package_and_keeps_it_registered()
    {
        var rig = Registered(1f, 0f);
        Assert.True(rig.Anim.GetBool("Fear"));

        rig.Blast(Power);

        Assert.False(rig.Anim.GetBool("Fear"));
        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
    }

    [Fact]
    public void The_blast_uses_the_radius_it_is_given_and_caps_only_at_one()
    {
        var rig = Registered(2f, 0f);

        rig.Bomb.explosionEvent.Invoke(Power, Vector3.Zero, 1f);

        Assert.Equal(-(0.35f + 1f - 2f) * Power, rig.Body.AngularVelocity, 2);
    }

    [Theory]
    [InlineData("over")]
    [InlineData("destroyed")]
    public void A_blast_is_ignored_once_the_stage_is_over_or_the_package_is_gone(string state)
    {
        var rig = Registered(1f, 0f);
        rig.Body.Velocity = new Vector2(0f, 5f);
        if (state == "over")
            rig.Pack.isOver = true;
        else
            rig.Engine.Destroy(rig.Pack.GameObject);
        rig.Step();

        rig.Blast(Power);

        Assert.False(rig.Pack.explosionParticle.IsPlaying);
        Assert.DoesNotContain("boom 0", rig.Audio.Played);
        Assert.Empty(rig.Haptics.Effects);
        if (state == "over")
            Assert.Equal(5f, rig.Body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(2f, 0f, "35%")]
    [InlineData(0f, 2f, "35%")]
    [InlineData(1f, 0f, "85%")]
    [InlineData(0.5f, 0f, "100%")]
    [InlineData(2.5f, 0f, "10%")]
    public void While_in_the_area_the_arrow_and_outline_show_the_strength_every_physics_step(float x, float y, string label)
    {
        var rig = Registered(x, y);
        rig.Step();

        var s = Math.Clamp(0.35f + 1f - new Vector2(x, y).Length() / PackageRig.BombRadius, 0f, 1f);
        var arrow = rig.Arrow!;
        Assert.True(rig.Pack.inExplosionArea);
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.Equal(label, arrow.text!.Value);
        Assert.Equal(s, arrow.arrowTransform!.LocalScale.X, 4);
        Assert.Equal(s, arrow.arrowTransform.LocalScale.Y, 4);
        Assert.Equal(0f, arrow.arrowTransform.LocalScale.Z);
        var color = rig.Pack.gradientColor.Evaluate(s);
        Assert.Equal(color, arrow.arrowSprite!.Color);
        Assert.Equal(color, rig.Form(GeometryType.Box).outline!.Material.Color);
    }

    [Fact]
    public void Each_package_colours_its_own_outline()
    {
        var rig = Registered(1f, 0f);
        rig.Step();

        var box = rig.Form(GeometryType.Box).outline!;
        var cylinder = rig.Form(GeometryType.Cylinder).outline!;
        Assert.NotSame(box.Material, cylinder.Material);
        Assert.Equal(Color.Black, cylinder.Material.Color);
    }

    [Fact]
    public void The_vertical_speed_reaches_the_animator_at_each_physics_step_before_the_world_moves()
    {
        var rig = new PackageRig(at: new Vector2(10f, 10f));
        rig.Step(4);
        var before = rig.Body.Velocity.Y;

        rig.Step();

        Assert.True(before < -1f);
        Assert.Equal(before, rig.Anim.GetFloat("velY"), 4);
    }

    [Theory]
    [InlineData(0f, "00%")]
    [InlineData(0.05f, "05%")]
    [InlineData(0.35f, "35%")]
    [InlineData(0.994f, "99%")]
    [InlineData(0.996f, "100%")]
    [InlineData(1f, "100%")]
    public void The_strength_label_is_whole_percent_with_at_least_two_digits(float strength, string label) =>
        Assert.Equal(label, StrengthLabel.For(strength));
}
