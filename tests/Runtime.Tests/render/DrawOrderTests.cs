using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class DrawOrderTests
{
    static Material Tinted(float red) => new() { Color = new Color(red, 0f, 0f) };

    static uint Packed(float red) => Texture2D.Pack(new Color(red, 0f, 0f));

    [Fact]
    public void Sorting_order_comes_first_then_far_before_near_then_enable_order()
    {
        var rig = new RenderRig();
        rig.Mesh("front, high order", new Vector3(0f, 0f, -1f), material: Tinted(0.1f)).SortingOrder = 2;
        rig.Mesh("far, low order", new Vector3(0f, 0f, 5f), material: Tinted(0.2f));
        rig.Mesh("near, low order", new Vector3(0f, 0f, -2f), material: Tinted(0.3f));
        rig.Mesh("near again, low order", new Vector3(0f, 0f, -2f), material: Tinted(0.4f));
        rig.Mesh("negative order", new Vector3(0f, 0f, 9f), material: Tinted(0.5f)).SortingOrder = -1;
        Assert.Equal([Packed(0.5f), Packed(0.2f), Packed(0.3f), Packed(0.4f), Packed(0.1f)], RenderRig.ColorsInOrder(rig.Build()));
    }

    [Fact]
    public void Runs_of_one_texture_share_a_batch_and_a_change_starts_a_new_one()
    {
        var rig = new RenderRig();
        var a = new Material { MainTexture = new Texture2D(1, 1, "a") };
        var b = new Material { MainTexture = new Texture2D(1, 1, "b") };
        rig.Mesh("1", Vector3.Zero, material: a);
        rig.Mesh("2", Vector3.Zero, material: a);
        rig.Mesh("3", Vector3.Zero, material: b);
        rig.Mesh("4", Vector3.Zero, material: a);
        var batches = rig.Build().Batches.ToArray();
        Assert.Equal(["a", "b", "a"], batches.Select(x => x.Texture!.Name));
        Assert.Equal([12, 6, 6], batches.Select(x => x.IndexCount));
        Assert.Equal([8, 4, 4], batches.Select(x => x.VertexCount));
    }

    [Fact]
    public void Each_run_counts_its_indices_from_its_own_first_vertex()
    {
        var rig = new RenderRig();
        var a = new Material { MainTexture = new Texture2D(1, 1, "a"), Color = new Color(0.2f, 0f, 0f) };
        var b = new Material { MainTexture = new Texture2D(1, 1, "b"), Color = new Color(0.4f, 0f, 0f) };
        rig.Mesh("1", Vector3.Zero, MeshShape.Cylinder, a).OutlineWidth = 0.1f;
        rig.Mesh("2", Vector3.Zero, MeshShape.Triangle, b);
        rig.Mesh("3", Vector3.Zero, MeshShape.Box, a).OutlineWidth = 0.1f;
        var list = rig.Build();
        var indices = list.Indices;
        var covered = 0;
        foreach (var batch in list.Batches)
        {
            Assert.Equal(covered, batch.FirstIndex);
            covered += batch.IndexCount;
            var expected = batch.Texture == null ? (uint?)null : Texture2D.Pack(batch.Texture.Name == "a" ? a.Color : b.Color);
            for (var i = batch.FirstIndex; i < batch.FirstIndex + batch.IndexCount; i++)
            {
                Assert.InRange(indices[i], 0, batch.VertexCount - 1);
                var v = list.Vertices[batch.FirstVertex + indices[i]];
                if (expected != null)
                    Assert.Equal(expected.Value, v.Color);
            }
        }
        Assert.Equal(list.IndexCount, covered);
        Assert.Equal([null, "a", "b", null, "a"], list.Batches.ToArray().Select(x => x.Texture?.Name));
    }

    public static TheoryData<int[], float[], int[]> LaterChanges => new()
    {
        { [0, 0, 0, 0], [0f, 0f, 0f, 0f], [0, 1, 2, 3] },
        { [3, 2, 1, 0], [0f, 0f, 0f, 0f], [3, 2, 1, 0] },
        { [0, 0, 1, 0], [0f, 0f, 0f, 0f], [0, 1, 3, 2] },
        { [0, 0, 0, 0], [0f, 4f, 0f, 0f], [1, 0, 2, 3] },
        { [0, 0, 0, -1], [9f, 0f, 0f, 0f], [3, 0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void A_new_order_or_depth_on_a_later_frame_reorders_the_drawing(int[] orders, float[] depths, int[] expected)
    {
        var rig = new RenderRig();
        var renderers = new MeshRenderer[4];
        for (var i = 0; i < renderers.Length; i++)
        {
            renderers[i] = rig.Mesh("r" + i, Vector3.Zero, material: Tinted(0.1f * (i + 1)));
            renderers[i].SortingOrder = -i;
        }
        rig.Build();
        for (var i = 0; i < renderers.Length; i++)
        {
            renderers[i].SortingOrder = orders[i];
            renderers[i].Transform.Position = new Vector3(0f, 0f, depths[i]);
        }
        rig.Build();
        Assert.Equal(expected.Select(i => Packed(0.1f * (i + 1))), RenderRig.ColorsInOrder(rig.Build()));
        renderers[expected[0]].Enabled = false;
        Assert.Equal(expected.Skip(1).Select(i => Packed(0.1f * (i + 1))), RenderRig.ColorsInOrder(rig.Build()));
    }

    public static TheoryData<int[]> RemovalOrders => new()
    {
        new[] { 0 },
        new[] { 4 },
        new[] { 2, 0, 4 },
        new[] { 1, 2, 3 },
        new[] { 4, 3, 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(RemovalOrders))]
    public void Disabled_renderers_drop_out_and_the_rest_still_draw(int[] disabled)
    {
        var rig = new RenderRig();
        var renderers = new MeshRenderer[5];
        for (var i = 0; i < 5; i++)
            renderers[i] = rig.Mesh("r" + i, Vector3.Zero, material: Tinted(0.1f * (i + 1)));
        foreach (var i in disabled)
            renderers[i].Enabled = false;
        var expected = new List<uint>();
        for (var i = 0; i < 5; i++)
            if (Array.IndexOf(disabled, i) < 0)
                expected.Add(Packed(0.1f * (i + 1)));
        Assert.Equal(expected, RenderRig.ColorsInOrder(rig.Build()));
        foreach (var i in disabled)
            renderers[i].Enabled = true;
        Assert.Equal(5, rig.Engine.Rendering.RendererCount);
    }

    [Fact]
    public void Hidden_objects_and_layers_outside_the_culling_mask_are_not_drawn()
    {
        var rig = new RenderRig();
        rig.Mesh("seen", Vector3.Zero, material: Tinted(0.2f));
        var other = rig.Mesh("other layer", Vector3.Zero, material: Tinted(0.4f));
        other.GameObject.Layer = 5;
        rig.Mesh("hidden", Vector3.Zero, material: Tinted(0.6f)).GameObject.SetActive(false);
        rig.Camera.CullingMask = ~(1 << 5);
        Assert.Equal([Packed(0.2f)], RenderRig.ColorsInOrder(rig.Build()));
        rig.Camera.CullingMask = -1;
        Assert.Equal([Packed(0.2f), Packed(0.4f)], RenderRig.ColorsInOrder(rig.Build()));
    }

    [Fact]
    public void A_destroyed_renderer_is_never_drawn_again()
    {
        var rig = new RenderRig();
        var r = rig.Mesh("gone", Vector3.Zero);
        rig.Engine.Destroy(r.GameObject);
        rig.Host.Frame();
        Assert.Equal(0, rig.Build().VertexCount);
    }
}
