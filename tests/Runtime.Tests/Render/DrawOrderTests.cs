using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class DrawOrderTests
{
    static Material Tinted(float red) => new() { Color = new Color(red, 0f, 0f) };

    static uint Packed(float red) => Texture2D.Pack(new Color(red, 0f, 0f));

    [Fact]
    public void SortingOrderComesFirstThenFarBeforeNearThenEnableOrder()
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
    public void RunsOfOneTextureShareABatchAndAChangeStartsANewOne()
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
    public void DisabledRenderersDropOutAndTheRestStillDraw(int[] disabled)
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
    public void HiddenObjectsAndLayersOutsideTheCullingMaskAreNotDrawn()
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
    public void ADestroyedRendererIsNeverDrawnAgain()
    {
        var rig = new RenderRig();
        var r = rig.Mesh("gone", Vector3.Zero);
        rig.Engine.Destroy(r.GameObject);
        rig.Host.Frame();
        Assert.Equal(0, rig.Build().VertexCount);
    }
}
