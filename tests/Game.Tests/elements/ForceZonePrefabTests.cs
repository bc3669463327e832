using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

public sealed class ForceZonePrefabTests
{
    [Fact]
    public void The_shipped_gravity_field_lifts_a_package_and_its_chevrons_scroll_with_its_strength()
    {
        var rig = new PackageRig(at: new Vector2(20f, 0f));
        var go = new ShippedPrefabs(rig.Engine).Place("elements/GravityField", new Vector2(20f, 0.5f));
        rig.Step();
        var field = go.GetComponent<GravityField>()!;
        Assert.Equal(new Vector2(0f, 20f), rig.Pack.constanteForce!.Force);
        Assert.Equal(["sfx/field-in"], rig.Audio.Played.Where(n => n.StartsWith("sfx/field", StringComparison.Ordinal)));

        var flow = go.Transform.Find("Chevrons")!.GameObject.GetComponent<WorldTextureAnimation>()!;
        Assert.Equal(-1.2f * field.gravityForce / 20f, flow.speedY);
        var scale = go.Transform.Find("Chevrons")!.GameObject.GetComponent<MeshRenderer>()!.Material.MainTextureScale;
        // The chevrons fill 0.8 of the 2 × 3 field, 1.6 × 2.4 at one chevron per 0.8: two whole ones across, three along.
        Assert.Equal(new Vector2(2f, 2.4f / 0.8f), scale);
    }

    [Fact]
    public void The_shipped_spring_pad_throws_a_falling_package_up_and_bounces()
    {
        var rig = new PackageRig(at: new Vector2(20f, 2f));
        var go = new ShippedPrefabs(rig.Engine).Place("elements/SpringPad", new Vector2(20f, 0f));
        var spring = go.GetComponent<SpringGround>()!;
        for (var i = 0; i < 100 && spring.curPack == null; i++)
            rig.Step();

        Assert.Same(rig.Pack, spring.curPack);
        Assert.Equal(spring.springForce, rig.Body.Velocity.Y, 0.5f);
        Assert.Equal("Bounce", spring.anim!.CurrentStateName);
        Assert.Contains("sfx/spring", rig.Audio.Played);
    }

    [Fact]
    public void The_shipped_transform_field_shows_its_geometrys_logo_and_turns_a_box_into_it()
    {
        var rig = new PackageRig(at: new Vector2(20f, 0f), gravity: Vector2.Zero);
        var go = new ShippedPrefabs(rig.Engine).Place("elements/TransformField", new Vector2(20f, 0f));
        rig.Step();
        var field = go.GetComponent<TransformField>()!;

        Assert.Equal("Cylinder Logo", field.myMehs!.SharedMaterials[1]!.Name);
        Assert.Equal(GeometryType.Cylinder, rig.Pack.curGeometryType);
        Assert.Contains("sfx/transform", rig.Audio.Played);
    }
}
