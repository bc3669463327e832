using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

public sealed class CheckGroundTests
{
    /// <summary>A package one unit square, as the shipped one is, falling by its own gravity from (20, 3) with a ground check on it, far from the bomb's area.</summary>
    static (PackageRig Rig, CheckGround Check) Falling()
    {
        var rig = new PackageRig(at: new Vector2(20f, 3f));
        var form = rig.Form(GeometryType.Box);
        form.myScale = Vector3.One;
        form.Transform.LocalScale = Vector3.One;
        var check = rig.Pack.GameObject.AddComponent<CheckGround>();
        return (rig, check);
    }

    static GameObject Wall(PackageRig rig, Vector2 at, Vector2 size, string tag = "Wall")
    {
        var go = new GameObject(rig.Engine, "Wall") { Tag = tag };
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    [Fact]
    public void At_start_it_adds_a_square_trigger_of_one_point_one_units_to_the_package()
    {
        var (rig, check) = Falling();
        rig.Step();

        var box = rig.Pack.GetComponent<BoxCollider2D>();
        Assert.NotNull(box);
        Assert.True(box.IsTrigger);
        Assert.Equal(new Vector2(1.1f, 1.1f), box.Size);
        Assert.False(check.grounded);
    }

    [Theory]
    [InlineData("Wall", true)]
    [InlineData("Untagged", false)]
    public void A_package_landing_on_a_wall_is_grounded_and_lifting_it_off_clears_the_flag(string tag, bool grounded)
    {
        var (rig, check) = Falling();
        Wall(rig, new Vector2(20f, -0.5f), new Vector2(10f, 1f), tag);

        rig.Game.RunSeconds(1.5f);
        Assert.Equal(grounded, check.grounded);
        Assert.InRange(rig.Pack.Transform.Position.Y, 0.45f, 0.55f);

        rig.Pack.Transform.Position = new Vector3(20f, 6f, 0f);
        rig.Step();
        Assert.False(check.grounded);
    }

    [Fact]
    public void Leaving_one_wall_clears_the_flag_while_another_still_touches()
    {
        var (rig, check) = Falling();
        Wall(rig, new Vector2(20f, -0.5f), new Vector2(10f, 1f));
        var side = Wall(rig, new Vector2(21f, 1f), new Vector2(1f, 4f));
        rig.Game.RunSeconds(1.5f);
        Assert.True(check.grounded);

        side.SetActive(false);
        rig.Step();

        Assert.False(check.grounded);
    }
}
