using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class MaterialTests
{
    [Fact]
    public void Changing_a_shared_material_changes_every_renderer_that_shares_it()
    {
        var rig = new RenderRig();
        var shared = new Material("Skin") { Color = Color.White };
        var a = rig.Mesh("A", new Vector3(-1f, 0f, 0f), material: shared);
        var b = rig.Mesh("B", new Vector3(1f, 0f, 0f), material: shared);
        var skin = new Texture2D(2, 2, "skin");
        a.SharedMaterial!.MainTexture = skin;
        var list = rig.Build();
        Assert.Equal(1, list.BatchCount);
        Assert.Same(skin, list.Batches[0].Texture);
        Assert.Equal(2 * Mesh.Quad.Triangles.Length, list.Batches[0].IndexCount);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void The_own_material_is_a_copy_made_on_first_use_and_kept()
    {
        var rig = new RenderRig();
        var shared = new Material("Skin") { Color = Color.White, MainTextureOffset = new Vector2(0.5f, 0f) };
        var a = rig.Mesh("A", Vector3.Zero, material: shared);
        var b = rig.Mesh("B", Vector3.Zero, material: shared);
        var own = a.Material;
        own.Color = new Color(1f, 0f, 0f);
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(new Vector2(0.5f, 0f), own.MainTextureOffset);
        shared.MainTexture = new Texture2D(1, 1);
        Assert.Null(own.MainTexture);
    }

    [Fact]
    public void Assigning_a_shared_material_drops_the_own_copy()
    {
        var rig = new RenderRig();
        var r = rig.Mesh("A", Vector3.Zero, material: new Material("First"));
        var own = r.Material;
        var next = new Material("Next");
        r.SharedMaterial = next;
        Assert.Same(next, r.SharedMaterial);
        Assert.NotSame(own, r.Material);
        Assert.NotSame(next, r.Material);
    }

    [Fact]
    public void Without_a_material_the_own_one_is_plain_white()
    {
        var rig = new RenderRig();
        var r = rig.Mesh("A", Vector3.Zero);
        Assert.Equal(Color.White, r.Material.Color);
        Assert.Null(r.Material.MainTexture);
    }

    [Fact]
    public void A_clone_shares_the_templates_material_until_it_asks_for_its_own()
    {
        var rig = new RenderRig();
        var template = rig.Mesh("Template", Vector3.Zero, material: new Material("Skin"));
        var templateOwn = template.Material;
        var clone = rig.Engine.Instantiate(template);
        Assert.Same(templateOwn, clone.SharedMaterial);
        var cloneOwn = clone.Material;
        Assert.NotSame(templateOwn, cloneOwn);
        cloneOwn.Color = new Color(0f, 1f, 0f);
        Assert.Equal(Color.White, template.Material.Color);
    }

    [Fact]
    public void Texture_offset_and_scale_move_the_texture_coordinates()
    {
        var rig = new RenderRig();
        var material = new Material { MainTextureOffset = new Vector2(0.25f, 0.5f), MainTextureScale = new Vector2(2f, 2f) };
        rig.Mesh("A", Vector3.Zero, material: material);
        var uvs = new List<Vector2>();
        foreach (var v in rig.Build().Vertices)
            uvs.Add(v.Uv);
        Assert.Contains(new Vector2(0.25f, 2.5f), uvs);
        Assert.Contains(new Vector2(2.25f, 0.5f), uvs);
    }
}
