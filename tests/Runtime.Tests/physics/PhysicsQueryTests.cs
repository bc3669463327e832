using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsQueryTests
{
    [Theory]
    [InlineData(PhysicsLayers.Default, PhysicsLayers.DefaultRaycastLayers, true)]
    [InlineData(PhysicsLayers.IgnoreRaycast, PhysicsLayers.DefaultRaycastLayers, false)]
    [InlineData(PhysicsLayers.IgnoreRaycast, PhysicsLayers.AllLayers, true)]
    [InlineData(PhysicsLayers.UI, 1 << PhysicsLayers.UI, true)]
    [InlineData(PhysicsLayers.UI, 1 << PhysicsLayers.Default, false)]
    [InlineData(31, PhysicsLayers.AllLayers, true)]
    [InlineData(31, ~(1 << 31), false)]
    [InlineData(PhysicsLayers.Default, 0, false)]
    public void Point_queries_find_only_colliders_on_the_mask(int layer, int mask, bool found)
    {
        var rig = new PhysicsRig();
        var zone = rig.StaticBox("zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        zone.Layer = layer;

        var hit = rig.Physics.Raycast(new Vector2(0.5f, 0.5f), Vector2.Zero, 1000f, mask);
        var overlap = rig.Physics.OverlapPoint(new Vector2(0.5f, 0.5f), mask);

        Assert.Equal(found, (bool)hit);
        Assert.Equal(found ? zone.GetComponent<BoxCollider2D>() : null, hit.Collider);
        Assert.Equal(hit.Collider, overlap);
    }

    [Theory]
    [InlineData(new[] { "Default" }, 1 << 0)]
    [InlineData(new[] { "UI", "Ignore Raycast" }, (1 << 5) | (1 << 2))]
    [InlineData(new string[0], 0)]
    public void Layer_masks_are_built_from_layer_names(string[] names, int bits)
    {
        var mask = LayerMask.GetMask(names);
        Assert.Equal(bits, mask.Value);
        foreach (var name in names)
            Assert.True(mask.Contains(LayerMask.NameToLayer(name)));
    }

    [Fact]
    public void An_unknown_layer_name_is_an_error_and_looks_up_as_minus_one()
    {
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Default", "Nope"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
    }

    [Fact]
    public void All_colliders_at_a_point_come_in_creation_order_and_the_first_is_the_single_answer()
    {
        var rig = new PhysicsRig();
        var a = rig.StaticBox("a", Vector2.Zero, new Vector2(4f, 4f), trigger: true).GetComponent<BoxCollider2D>()!;
        var body = rig.DynamicBox("b", new Vector2(0.5f, 0f), Vector2.One);
        var b = body.GetComponent<BoxCollider2D>()!;
        rig.StaticBox("elsewhere", new Vector2(10f, 0f), Vector2.One);
        var c = rig.StaticBox("c", new Vector2(0f, 0.5f), Vector2.One).GetComponent<BoxCollider2D>()!;
        var results = new List<Collider2D>();

        var count = rig.Physics.OverlapPointAll(new Vector2(0.2f, 0.2f), results);

        Assert.Equal(3, count);
        Assert.Equal([a, b, c], results);
        Assert.Same(a, rig.Physics.OverlapPoint(new Vector2(0.2f, 0.2f)));
        a.Enabled = false;
        Assert.Same(b, rig.Physics.OverlapPoint(new Vector2(0.2f, 0.2f)));
    }

    [Fact]
    public void Queries_see_colliders_moved_and_resized_while_no_step_runs()
    {
        var rig = new PhysicsRig();
        rig.Engine.Time.TimeScale = 0f;
        var pointer = rig.StaticBox("pointer", Vector2.Zero, Vector2.One, trigger: true);
        var box = pointer.GetComponent<BoxCollider2D>()!;
        rig.Steps(3);

        pointer.Transform.Position = new Vector3(7f, -3f, 0f);
        Assert.Null(rig.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(box, rig.Physics.OverlapPoint(new Vector2(7.4f, -3f)));

        box.Size = new Vector2(3f, 1f);
        Assert.Same(box, rig.Physics.OverlapPoint(new Vector2(8.4f, -3f)));
        box.Enabled = false;
        Assert.Null(rig.Physics.OverlapPoint(new Vector2(7f, -3f)));
    }

    [Theory]
    [InlineData(5f, 1.9f, true)]
    [InlineData(5f, 0.1f, true)]
    [InlineData(5.45f, 1f, true)]
    [InlineData(5.6f, 1f, false)]
    [InlineData(5f, 2.1f, false)]
    [InlineData(5f, -0.1f, false)]
    public void A_child_collider_sits_at_its_local_offset_with_the_child_rotation_and_scale(float x, float y, bool inside)
    {
        var rig = new PhysicsRig();
        var body = rig.Object("body", new Vector2(5f, 0f), angleDegrees: 90f).AddComponent<Rigidbody2D>();
        var child = new GameObject(rig.Engine, "child", body.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        rig.Box(child, Vector2.One);

        Assert.Equal(inside, rig.Physics.OverlapPoint(new Vector2(x, y)) != null);
    }

    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(1.9f, 0.5f, true)]
    [InlineData(2.1f, 0.5f, false)]
    [InlineData(0f, 2.6f, false)]
    [InlineData(0f, 2.4f, true)]
    public void Static_colliders_are_scaled_by_their_transform_and_circles_by_the_larger_axis(float x, float y, bool inside)
    {
        var rig = new PhysicsRig();
        var go = rig.Object("disc", new Vector2(0f, 0.5f));
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        go.AddComponent<CircleCollider2D>().Radius = 1f;

        Assert.Equal(inside, rig.Physics.OverlapPoint(new Vector2(x, y)) != null);
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_on_its_way_and_reports_the_distance()
    {
        var rig = new PhysicsRig();
        rig.StaticBox("far", new Vector2(6f, 0f), Vector2.One);
        var near = rig.StaticBox("near", new Vector2(3f, 0f), Vector2.One).GetComponent<BoxCollider2D>()!;
        var ignored = rig.StaticBox("ignored", new Vector2(1f, 0f), Vector2.One);
        ignored.Layer = PhysicsLayers.IgnoreRaycast;

        var hit = rig.Physics.Raycast(Vector2.Zero, new Vector2(2f, 0f));
        var shortRay = rig.Physics.Raycast(Vector2.Zero, new Vector2(1f, 0f), 2f);

        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.False(shortRay);
    }

    [Fact]
    public void The_polygon_collider_is_the_triangle_through_its_points()
    {
        var rig = new PhysicsRig();
        var go = rig.Object("tri", Vector2.Zero);
        go.AddComponent<PolygonCollider2D>().Points = [new(0f, 0f), new(2f, 0f), new(0f, 2f)];

        Assert.NotNull(rig.Physics.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Null(rig.Physics.OverlapPoint(new Vector2(1.5f, 1.5f)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void A_polygon_outline_of_too_few_or_too_many_points_is_refused(int count)
    {
        var rig = new PhysicsRig();
        var polygon = rig.Object("poly", Vector2.Zero).AddComponent<PolygonCollider2D>();
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector2(MathF.Cos(i), MathF.Sin(i));

        Assert.Throws<ArgumentException>(() => polygon.Points = points);
        Assert.Equal(3, polygon.Points.Length);
    }
}
