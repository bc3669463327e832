using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Packages;

public sealed class GeometricFormTests
{
    static PackageRig Started()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f), gravity: Vector2.Zero);
        rig.Step();
        return rig;
    }

    [Fact]
    public void Each_spawned_package_has_forms_of_its_own()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f), packages: 2);
        rig.Step();

        for (var i = 0; i < 2; i++)
        {
            var pack = rig.Package(i);
            foreach (var form in new[] { pack.boxGeometry, pack.cylinderGeometry, pack.triangleGeometry })
            {
                Assert.Same(pack, form.myParent);
                Assert.Same(form.GameObject, form.myCollider!.GameObject);
                Assert.Same(pack.Transform, form.Transform.Parent);
                Assert.Equal(new Vector3(1.2f, 1.2f, 1f), form.myScale);
            }
        }
        Assert.NotSame(rig.Package(0).boxGeometry, rig.Package(1).boxGeometry);
    }

    [Fact]
    public void Switching_on_restores_the_authored_scale_that_a_transformation_shrank()
    {
        var rig = Started();
        var form = rig.Form(GeometryType.Triangle);
        form.Transform.LocalScale = Vector3.Zero;
        form.childTrans!.LocalScale = new Vector3(0.3f, 0.3f, 1f);

        form.SwitchForm(true);

        Assert.Equal(form.myScale, form.Transform.LocalScale);
        Assert.Equal(form.myScale, form.childTrans.LocalScale);
        Assert.True(form.myCollider!.Enabled && form.visual!.Enabled && form.outline!.Enabled);
        Assert.Equal(Color.Black, form.outline.Material.Color);
    }

    [Fact]
    public void Switching_off_leaves_the_scale_and_face_alone_and_blackens_the_outline()
    {
        var rig = Started();
        var form = rig.Form(GeometryType.Box);
        form.outline!.Material.Color = Color.White;
        form.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.True(form.face!.ActiveSelf);

        form.SwitchForm(false);

        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), form.Transform.LocalScale);
        Assert.True(form.face.ActiveSelf);
        Assert.False(form.myCollider!.Enabled || form.visual!.Enabled || form.outline.Enabled);
        Assert.Equal(Color.Black, form.outline.Material.Color);
    }

    [Theory]
    [InlineData("Box", 0, true)]
    [InlineData("Box", 1, false)]
    [InlineData("Cylinder", 1, true)]
    [InlineData("Cylinder", 2, false)]
    [InlineData("Triangle", 2, true)]
    [InlineData("Triangle", 0, false)]
    [InlineData("Sphere", 0, false)]
    [InlineData("box", 0, false)]
    public void The_face_shows_exactly_when_the_skin_in_use_for_the_forms_geometry_has_one(string name, int groupWithFace, bool shown)
    {
        var rig = Started();
        var form = rig.Form(GeometryType.Box);
        form.childTrans!.GameObject.Name = name;
        rig.Skins.faces = [false, false, false];
        rig.Skins.faces[groupWithFace] = true;

        form.ActiveFace();

        Assert.Equal(shown, form.face!.ActiveSelf);
    }

    [Fact]
    public void A_new_skin_reaches_a_form_the_next_time_it_is_switched_on()
    {
        var rig = Started();
        var form = rig.Form(GeometryType.Box);
        Assert.True(form.face!.ActiveSelf);

        rig.Skins.faces = [false, true, true];
        Assert.True(form.face.ActiveSelf);

        rig.Pack.ChangeGeometry(GeometryType.Cylinder);
        rig.Pack.ChangeGeometry(GeometryType.Box);
        Assert.False(form.face.ActiveSelf);
    }
}
