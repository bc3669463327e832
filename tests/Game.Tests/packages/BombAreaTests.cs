using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Packages;

public sealed class BombAreaTests
{
    [Fact]
    public void Entering_the_bombs_area_registers_the_package_shows_its_arrow_and_frightens_it()
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f));
        Assert.Equal(1f, rig.Sounds._audioSource.pitch);

        rig.Step();

        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
        Assert.True(rig.Pack.inExplosionArea);
        Assert.True(rig.Arrow!.GameObject.ActiveSelf);
        Assert.True(rig.Form(GeometryType.Box).outline!.Enabled);
        Assert.True(rig.Anim.GetBool("Fear"));
        Assert.Equal(["fear 0"], rig.Audio.Played);
        Assert.True(rig.Pack._audioSource.isPlaying);
        Assert.Equal(1f, rig.Pack._audioSource.pitch);
    }

    [Theory]
    [InlineData("moves out")]
    [InlineData("area disabled")]
    [InlineData("form switched")]
    public void Leaving_the_area_in_any_way_unregisters_the_package_and_hides_its_arrow(string how)
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f));
        rig.Step(2);
        Assert.Equal(1, rig.Bomb.explosionEvent.Count);

        switch (how)
        {
            case "moves out":
                rig.Pack.Transform.Position = new Vector3(10f, 0f, 0f);
                break;
            case "area disabled":
                rig.Area.Enabled = false;
                break;
            case "form switched":
                rig.Form(GeometryType.Box).SwitchForm(false);
                break;
        }
        rig.Step();

        Assert.Equal(0, rig.Bomb.explosionEvent.Count);
        Assert.False(rig.Pack.inExplosionArea);
        Assert.False(rig.Arrow!.GameObject.ActiveSelf);
        Assert.False(rig.Anim.GetBool("Fear"));
        Assert.False(rig.Pack._audioSource.isPlaying);
        Assert.Equal(Color.Black, rig.Form(GeometryType.Box).outline!.Material.Color);
    }

    [Fact]
    public void The_outline_stays_enabled_after_leaving()
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f));
        rig.Step();
        rig.Pack.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Step();

        Assert.True(rig.Form(GeometryType.Box).outline!.Enabled);
    }

    [Fact]
    public void A_package_without_an_arrow_still_registers_and_is_afraid_aloud_but_shows_nothing()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f));
        rig.Step();
        rig.Pack.myArrow = null;
        rig.Pack.Transform.Position = new Vector3(1f, 0f, 0f);
        rig.Step(2);

        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
        Assert.False(rig.Pack.inExplosionArea);
        Assert.False(rig.Anim.GetBool("Fear"));
        Assert.Equal(["fear 0"], rig.Audio.Played);

        rig.Blast();
        Assert.NotEqual(0f, rig.Body.AngularVelocity);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("over")]
    public void A_dead_or_delivered_package_ignores_the_bomb(string state)
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f));
        rig.Step();
        if (state == "dead")
            rig.Pack.dead = true;
        else
            rig.Pack.isOver = true;

        rig.Pack.Transform.Position = new Vector3(1f, 0f, 0f);
        rig.Step(2);

        Assert.Equal(0, rig.Bomb.explosionEvent.Count);
        Assert.False(rig.Pack.inExplosionArea);
        Assert.False(rig.Arrow!.GameObject.ActiveSelf);
        Assert.Empty(rig.Audio.Played);
    }

    [Fact]
    public void A_delivered_package_stays_registered_when_it_leaves_but_a_blast_no_longer_moves_it()
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f), gravity: Vector2.Zero);
        rig.Step();
        rig.Pack.isOver = true;
        rig.Pack.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Step();

        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
        rig.Blast();
        rig.Step();
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
    }

    [Fact]
    public void A_package_that_dies_in_the_area_leaves_the_blast_but_keeps_showing_strength_after_its_reset()
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f));
        rig.Step();
        rig.Pack.DeadPack();
        rig.Step();

        Assert.Equal(0, rig.Bomb.explosionEvent.Count);
        Assert.True(rig.Pack.inExplosionArea);

        rig.Area.Enabled = false;
        rig.Pack.ResetBox();
        rig.Pack.Transform.Position = new Vector3(0.5f, 0f, 0f);
        rig.Step(2);

        Assert.True(rig.Pack.inExplosionArea);
        Assert.Equal("100%", rig.Arrow!.text!.Value);
    }

    [Fact]
    public void A_transformation_started_while_the_bomb_charges_takes_the_package_out_of_the_blast()
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f));
        rig.Step();

        rig.Pack.DoTransformation(GeometryType.Cylinder);

        Assert.Equal(0, rig.Bomb.explosionEvent.Count);
        Assert.False(rig.Pack._audioSource.isPlaying);
    }

    [Theory]
    [InlineData("ground check")]
    [InlineData("geometry changed in place")]
    public void A_package_with_two_colliders_in_the_area_is_registered_once_and_until_the_last_leaves(string how)
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f), gravity: Vector2.Zero);
        if (how == "ground check")
            rig.Pack.GameObject.AddComponent<CheckGround>();
        rig.Step(2);
        if (how == "geometry changed in place")
        {
            rig.Pack.ChangeGeometry(GeometryType.Cylinder);
            rig.Step();
        }

        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
        Assert.True(rig.Pack.inExplosionArea);
        Assert.True(rig.Arrow!.GameObject.ActiveSelf);
        Assert.Equal(["fear 0"], rig.Audio.Played);

        rig.Pack.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Step();
        Assert.Equal(0, rig.Bomb.explosionEvent.Count);
        Assert.False(rig.Arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_package_switched_off_in_the_area_registers_again_when_it_comes_back()
    {
        var rig = new PackageRig(at: new Vector2(1f, 0f), gravity: Vector2.Zero);
        rig.Step(2);
        rig.Pack.GameObject.SetActive(false);
        rig.Step();
        rig.Pack.GameObject.SetActive(true);
        rig.Step(2);

        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
        Assert.True(rig.Arrow!.GameObject.ActiveSelf);
    }
}
