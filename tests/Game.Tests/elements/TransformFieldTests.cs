using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Packages;

namespace BlastCourier.Game.Tests.Elements;

public sealed class TransformFieldTests
{
    static PackageRig Rig(Vector2 at) => new(geometry: GeometryType.Box, at: at, gravity: Vector2.Zero);

    [Theory]
    [InlineData(GeometryType.Cylinder, "Cylinder Logo")]
    [InlineData(GeometryType.Triangle, "Triangle Logo")]
    [InlineData(GeometryType.Box, "Box Logo")]
    [InlineData((GeometryType)7, null)]
    public void The_field_shows_the_logo_of_the_geometry_it_gives_in_its_second_material_slot(GeometryType geometry, string? logo)
    {
        var rig = Rig(new Vector2(-40f, 0f));
        var field = ZoneParts.Transform(rig.Engine, new Vector2(20f, 0f), geometry);
        rig.Step();

        var slots = field.myMehs!.SharedMaterials;
        Assert.Equal("Zone", slots[0]!.Name);
        Assert.Equal(logo, slots.Length > 1 ? slots[1]?.Name : null);
    }

    [Theory]
    [InlineData(GeometryType.Cylinder)]
    [InlineData(GeometryType.Triangle)]
    [InlineData((GeometryType)7)]
    public void A_package_of_another_geometry_is_transformed_once_with_the_fields_sound(GeometryType geometry)
    {
        var rig = Rig(new Vector2(20f, 3f));
        var field = ZoneParts.Transform(rig.Engine, new Vector2(20f, 0f), geometry);
        rig.Step();
        rig.Pack.Transform.Position = new Vector3(20f, 0f, 0f);
        rig.Step();

        Assert.Same(rig.Pack, field.curPack);
        Assert.Equal(geometry, rig.Pack.curGeometryType);
        Assert.True(rig.Body.IsKinematic);

        rig.Game.RunSeconds(1.5f);

        Assert.Equal(1, rig.Audio.Played.Count(n => n == "transform"));
        Assert.False(rig.Body.IsKinematic);
    }

    [Fact]
    public void A_package_that_already_has_the_geometry_passes_through_unchanged()
    {
        var rig = Rig(new Vector2(20f, 3f));
        var field = ZoneParts.Transform(rig.Engine, new Vector2(20f, 0f), GeometryType.Box);
        rig.Step();
        rig.Body.Velocity = new Vector2(0f, -5f);
        rig.Step(40);

        Assert.Same(rig.Pack, field.curPack);
        Assert.DoesNotContain("transform", rig.Audio.Played);
        Assert.False(rig.Body.IsKinematic);
        Assert.Equal(-5f, rig.Body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_geometry_change_inside_the_bombs_area_rejoins_the_blast_once_the_new_form_is_there()
    {
        var rig = Rig(new Vector2(1f, 0f));
        ZoneParts.Transform(rig.Engine, new Vector2(1f, 0f), GeometryType.Cylinder, size: 1.6f);
        rig.Step(2);
        Assert.Equal(0, rig.Bomb.explosionEvent.Count);
        Assert.Equal(GeometryType.Cylinder, rig.Pack.curGeometryType);

        rig.Game.RunSeconds(0.6f);

        Assert.Equal(1, rig.Bomb.explosionEvent.Count);
        Assert.True(rig.Pack.inExplosionArea);
        Assert.True(rig.Arrow!.GameObject.ActiveSelf);
        Assert.Same(rig.Pack.cylinderGeometry, rig.Pack.currentGeometry);
    }
}
