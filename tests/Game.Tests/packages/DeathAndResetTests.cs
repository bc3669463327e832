using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Packages;

public sealed class DeathAndResetTests
{
    [Fact]
    public void A_projectile_area_kills_the_package_and_says_so_in_the_log()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f));
        rig.Projectile(new Vector2(10f, -0.5f), "Laser 2");
        rig.Body.AngularVelocity = 45f;
        rig.Step();

        var pack = rig.Pack;
        var form = rig.Form(GeometryType.Box);
        Assert.True(pack.dead);
        Assert.Contains("Deadou: Laser 2", rig.Game.Lines);
        Assert.False(form.myCollider!.Enabled);
        Assert.False(form.visual!.Enabled);
        Assert.False(form.outline!.Enabled);
        Assert.Equal(Vector2.Zero, pack.constanteForce!.Force);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.Equal(0f, rig.Body.AngularVelocity);
        Assert.True(rig.Body.IsKinematic);
        Assert.False(rig.Anim.GameObject.ActiveSelf);
        Assert.True(pack.deathParticle.IsPlaying);
        Assert.Equal(["destroy"], rig.Audio.Played);
        Assert.Equal(0.7f, rig.Sounds._audioSource.volume);
        Assert.Equal("0.50 0.50 0.20", rig.Haptics.Effects[^1]);
    }

    [Fact]
    public void A_dead_package_hangs_still_and_meets_nothing()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f));
        rig.Step(10);
        rig.Pack.DeadPack();
        var where = rig.Pack.Transform.Position;
        rig.Projectile(new Vector2(10f, 0f));

        rig.Step(30);

        Assert.Equal(where, rig.Pack.Transform.Position);
        Assert.Equal(["destroy"], rig.Audio.Played);
        Assert.DoesNotContain(rig.Game.Lines, l => l.StartsWith("Deadou: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_projectile_kills_a_delivered_package_too()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f));
        rig.Step();
        rig.Pack.isOver = true;
        rig.Projectile(new Vector2(10f, 0f));

        rig.Step();

        Assert.True(rig.Pack.dead);
        Assert.Empty(rig.Audio.Played);
    }

    [Fact]
    public void Death_raises_the_level_controllers_checkpoint_with_the_package()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f), packages: 2);
        rig.Step();
        var pack = rig.Package(1);
        ExplosionForce? raised = null;
        rig.Controller.CheckpointPack.AddListener(p => raised = p);

        pack.DeadPack();

        Assert.Same(pack, raised);
    }

    [Fact]
    public void The_level_controller_puts_every_package_back_alive_a_second_after_a_death()
    {
        var level = new PackageRig(at: new Vector2(10f, 0f), packages: 2);
        level.Step();
        var dying = level.Package(0);
        var other = level.Package(1);
        dying.Transform.Position = new Vector3(20f, 5f, 0f);
        other.Transform.Position = new Vector3(-20f, 5f, 0f);
        level.Game.Frame();

        dying.DeadPack();
        level.Game.RunSeconds(0.9f);
        Assert.True(dying.dead);
        level.Game.RunSeconds(0.2f);

        Assert.False(dying.dead);
        Assert.False(dying.body!.IsKinematic);
        Assert.True(dying.currentGeometry!.myCollider!.Enabled);
        for (var i = 0; i < 2; i++)
        {
            var p = level.Package(i).Transform.Position;
            var start = level.Controller.startPoint[i].Position;
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(start.X, start.Y)) < 0.2f, $"package {i} at {p}, start {start}");
        }
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("spinning")]
    public void ResetBox_brings_back_the_first_geometry_upright_still_and_falling_by_its_own_gravity(string before)
    {
        var rig = new PackageRig(geometry: GeometryType.Cylinder, at: new Vector2(10f, 0f));
        rig.Step();
        rig.Pack.ChangeGeometry(GeometryType.Triangle);
        rig.Body.Velocity = new Vector2(4f, 4f);
        rig.Body.AngularVelocity = 300f;
        rig.Step(10);
        if (before == "dead")
            rig.Pack.DeadPack();

        rig.Pack.ResetBox();

        var pack = rig.Pack;
        Assert.False(pack.dead);
        Assert.Equal(GeometryType.Cylinder, pack.curGeometryType);
        Assert.Same(rig.Form(GeometryType.Cylinder), pack.currentGeometry);
        Assert.True(rig.Form(GeometryType.Cylinder).myCollider!.Enabled);
        Assert.False(rig.Form(GeometryType.Triangle).myCollider!.Enabled);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.Equal(0f, rig.Body.AngularVelocity);
        Assert.Equal(Vector3.Zero, pack.Transform.LocalEulerAngles);
        Assert.Equal(ExplosionForce.Gravity, pack.constanteForce!.Force);
        Assert.False(rig.Body.IsKinematic);
        Assert.Equal(RigidbodyConstraints2D.None, rig.Body.Constraints);
        Assert.False(rig.Anim.GetBool("Fear"));

        rig.Step();
        Assert.True(rig.Body.Velocity.Y < 0f);
    }

    [Fact]
    public void ResetBox_does_not_show_the_animated_object_again()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f));
        rig.Step();
        rig.Pack.DeadPack();

        rig.Pack.ResetBox();

        Assert.False(rig.Anim.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reset_during_a_transformation_ends_it_so_the_package_stays_as_reset()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f));
        rig.Step(10);
        rig.Pack.DoTransformation(GeometryType.Triangle);
        rig.Game.RunSeconds(0.2f);

        rig.Pack.ResetBox();
        rig.Game.RunSeconds(0.6f);

        Assert.Equal(GeometryType.Box, rig.Pack.curGeometryType);
        Assert.Same(rig.Form(GeometryType.Box), rig.Pack.currentGeometry);
        Assert.True(rig.Form(GeometryType.Box).myCollider!.Enabled);
        Assert.False(rig.Form(GeometryType.Triangle).myCollider!.Enabled);
        Assert.Equal(rig.Form(GeometryType.Box).myScale, rig.Form(GeometryType.Box).Transform.LocalScale);
        Assert.Equal(rig.Form(GeometryType.Box).myScale, rig.Form(GeometryType.Box).childTrans!.LocalScale);
    }
}
