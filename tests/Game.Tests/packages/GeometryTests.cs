using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Skins;

namespace BlastCourier.Game.Tests.Packages;

public sealed class GeometryTests
{
    static PackageRig Started(GeometryType geometry = GeometryType.Box, Vector2? gravity = null)
    {
        var rig = new PackageRig(geometry, at: new Vector2(10f, 0f), gravity: gravity);
        rig.Step();
        return rig;
    }

    static bool IsOn(GeometricForm form) => form.myCollider!.Enabled && form.visual!.Enabled && form.outline!.Enabled;

    static bool IsOff(GeometricForm form) => !form.myCollider!.Enabled && !form.visual!.Enabled && !form.outline!.Enabled;

    [Theory]
    [InlineData(GeometryType.Box)]
    [InlineData(GeometryType.Cylinder)]
    [InlineData(GeometryType.Triangle)]
    public void At_start_only_the_spawned_geometry_is_on(GeometryType geometry)
    {
        var rig = Started(geometry);

        foreach (var type in new[] { GeometryType.Box, GeometryType.Cylinder, GeometryType.Triangle })
            Assert.Equal(type == geometry, IsOn(rig.Form(type)));
        Assert.Same(rig.Form(geometry), rig.Pack.currentGeometry);
        Assert.Equal(rig.Skins.hitClips[(int)geometry], rig.Sounds.hitWall);
    }

    [Theory]
    [InlineData(GeometryType.Cylinder, "skin hit cylinder")]
    [InlineData(GeometryType.Triangle, "skin hit triangle")]
    [InlineData(GeometryType.Box, "skin hit box")]
    public void ChangeGeometry_switches_forms_at_once_and_takes_the_skins_hit_clip(GeometryType to, string clip)
    {
        var rig = Started(GeometryType.Box);

        rig.Pack.ChangeGeometry(to);

        Assert.Equal(to, rig.Pack.curGeometryType);
        Assert.Same(rig.Form(to), rig.Pack.currentGeometry);
        Assert.True(IsOn(rig.Form(to)));
        foreach (var type in new[] { GeometryType.Box, GeometryType.Cylinder, GeometryType.Triangle })
            if (type != to)
                Assert.True(IsOff(rig.Form(type)));
        Assert.Equal(clip, rig.Sounds.hitWall!.Name);
    }

    [Fact]
    public void A_skin_without_a_hit_clip_leaves_the_wall_clip_the_package_has()
    {
        var rig = Started(GeometryType.Box);
        var before = rig.Sounds.hitWall;
        rig.Skins.hitClips[(int)GeometryType.Triangle] = null;

        rig.Pack.ChangeGeometry(GeometryType.Triangle);

        Assert.NotNull(before);
        Assert.Same(before, rig.Sounds.hitWall);
    }

    [Fact]
    public void ChangeGeometry_to_no_known_geometry_switches_the_current_form_off_and_none_on()
    {
        var rig = Started(GeometryType.Cylinder);

        rig.Pack.ChangeGeometry((GeometryType)7);

        Assert.Equal((GeometryType)7, rig.Pack.curGeometryType);
        Assert.Same(rig.Form(GeometryType.Cylinder), rig.Pack.currentGeometry);
        Assert.True(IsOff(rig.Pack.boxGeometry) && IsOff(rig.Pack.cylinderGeometry) && IsOff(rig.Pack.triangleGeometry));
        Assert.Equal("skin hit cylinder", rig.Sounds.hitWall!.Name);
    }

    [Fact]
    public void Switching_a_form_on_without_a_skin_shop_is_a_configuration_error_that_names_it()
    {
        var rig = Started(GeometryType.Box);
        rig.Skins.Enabled = false;

        var error = Assert.Throws<InvalidOperationException>(() => rig.Pack.ChangeGeometry(GeometryType.Triangle));

        Assert.Contains(nameof(IPackageSkins), error.Message);
    }

    [Fact]
    public void The_transformation_hangs_the_package_still_then_goes_on_with_its_speed_and_spin()
    {
        var rig = Started(GeometryType.Box);
        rig.Body.Velocity = new Vector2(3f, 2f);
        rig.Body.AngularVelocity = 120f;
        rig.Step();
        var velocity = rig.Body.Velocity;
        var spin = rig.Body.AngularVelocity;
        var where = rig.Pack.Transform.Position;

        rig.Pack.DoTransformation(GeometryType.Cylinder);

        var box = rig.Form(GeometryType.Box);
        var cylinder = rig.Form(GeometryType.Cylinder);
        Assert.Equal(GeometryType.Cylinder, rig.Pack.curGeometryType);
        Assert.True(rig.Body.IsKinematic);
        Assert.Equal(Vector2.Zero, rig.Pack.constanteForce!.Force);
        Assert.False(box.myCollider!.Enabled);
        Assert.True(cylinder.visual!.Enabled);
        Assert.Equal(Vector3.Zero, cylinder.Transform.LocalScale);

        rig.Game.RunSeconds(0.25f);
        Assert.Equal(where, rig.Pack.Transform.Position);
        Assert.True(cylinder.Transform.LocalScale.X is > 0f and < 1.2f);
        Assert.True(box.childTrans!.LocalScale.X is > 0f and < 1f);
        Assert.False(cylinder.myCollider!.Enabled);

        var frames = 0;
        while (rig.Body.IsKinematic && frames++ < 30)
            rig.Step();

        Assert.InRange(frames, 11, 14);
        Assert.Equal(velocity, rig.Body.Velocity);
        Assert.Equal(spin, rig.Body.AngularVelocity, 3);
        Assert.Equal(ExplosionForce.Gravity, rig.Pack.constanteForce.Force);
        Assert.Same(cylinder, rig.Pack.currentGeometry);
        Assert.True(IsOn(cylinder));
        Assert.Equal(cylinder.myScale, cylinder.Transform.LocalScale);
        Assert.Equal("skin hit cylinder", rig.Sounds.hitWall!.Name);
        Assert.True(IsOff(box));
    }

    /// <summary>
    /// Steps after a box package is made, each followed by 0.7 s of play, or 0.2 s when marked
    /// "-midway" (a change still under way): a geometry name is a transform field met, "blast" a full
    /// blast beside it, "die" a projectile's kill and "reset" the level's reset of it.
    /// </summary>
    [Theory]
    [InlineData("Cylinder blast", GeometryType.Cylinder)]
    [InlineData("Cylinder Triangle blast", GeometryType.Triangle)]
    [InlineData("Cylinder Triangle die reset", GeometryType.Box)]
    [InlineData("Cylinder reset-midway", GeometryType.Box)]
    [InlineData("Cylinder Triangle-midway reset-midway", GeometryType.Box)]
    public void A_package_has_exactly_one_form_on_whatever_follows_a_transformation(string steps, GeometryType expected)
    {
        var rig = Started(GeometryType.Box, gravity: Vector2.Zero);
        foreach (var step in steps.Split(' '))
        {
            var midway = step.EndsWith("-midway", StringComparison.Ordinal);
            var name = midway ? step[..^"-midway".Length] : step;
            switch (name)
            {
                case "blast":
                    rig.Pack.AddExplosionForce(100f, rig.Pack.Transform.Position - new Vector3(0.5f, 0f, 0f), PackageRig.BombRadius);
                    break;
                case "die":
                    rig.Pack.DeadPack();
                    break;
                case "reset":
                    rig.Pack.ResetBox();
                    break;
                default:
                    rig.Pack.DoTransformation(Enum.Parse<GeometryType>(name));
                    break;
            }
            rig.Game.RunSeconds(midway ? 0.2f : 0.7f);
        }

        Assert.Equal(expected, rig.Pack.curGeometryType);
        Assert.Same(rig.Form(expected), rig.Pack.currentGeometry);
        foreach (var type in new[] { GeometryType.Box, GeometryType.Cylinder, GeometryType.Triangle })
        {
            var form = rig.Form(type);
            if (type == expected)
            {
                Assert.True(IsOn(form), $"the {type} form, the package's own, is not on");
                Assert.Equal(form.myScale, form.Transform.LocalScale);
                Assert.Equal(form.myScale, form.childTrans.LocalScale);
            }
            else
                Assert.True(IsOff(form), $"the {type} form is still drawn or met beside the {expected}");
        }
        Assert.False(rig.Body.IsKinematic);
    }

    [Fact]
    public void A_package_killed_while_it_changes_stays_dead_with_no_form_on()
    {
        var rig = Started(GeometryType.Box, gravity: Vector2.Zero);
        rig.Pack.DoTransformation(GeometryType.Cylinder);
        rig.Game.RunSeconds(0.2f);

        rig.Pack.DeadPack();
        rig.Game.RunSeconds(0.7f);

        Assert.True(rig.Body.IsKinematic);
        Assert.Equal(Vector2.Zero, rig.Pack.constanteForce!.Force);
        Assert.All(new[] { GeometryType.Box, GeometryType.Cylinder, GeometryType.Triangle }, type => Assert.False(rig.Form(type).myCollider!.Enabled));
    }

    [Fact]
    public void Two_fields_met_in_one_step_give_the_newer_geometry_and_keep_the_motion_from_before_both()
    {
        var rig = Started(GeometryType.Box, gravity: Vector2.Zero);
        rig.Body.Velocity = new Vector2(3f, 2f);
        rig.Step();
        var velocity = rig.Body.Velocity;

        rig.Pack.DoTransformation(GeometryType.Cylinder);
        rig.Pack.DoTransformation(GeometryType.Triangle);
        var frames = 0;
        while (rig.Body.IsKinematic && frames++ < 40)
            rig.Step();

        Assert.Equal(GeometryType.Triangle, rig.Pack.curGeometryType);
        Assert.Equal(velocity, rig.Body.Velocity);
    }

    [Fact]
    public void A_transformation_inside_the_bombs_area_registers_the_package_again_when_its_new_form_appears()
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f), gravity: Vector2.Zero);
        rig.Step();

        rig.Pack.DoTransformation(GeometryType.Triangle);
        rig.Step();
        Assert.Equal(0, rig.Bomb.explosionEvent.Count);
        rig.Game.RunSeconds(0.6f);

        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
    }

    [Fact]
    public void The_teleport_trail_shows_and_hides_and_ends_a_blasts_particles()
    {
        var rig = Started();
        rig.Pack.explosionParticle.Play();

        rig.Pack.TeleportVisual(true);
        Assert.True(rig.Pack.trail.ActiveSelf);
        Assert.False(rig.Pack.explosionParticle.IsPlaying);

        rig.Pack.TeleportVisual(false);
        Assert.False(rig.Pack.trail.ActiveSelf);
    }
}
