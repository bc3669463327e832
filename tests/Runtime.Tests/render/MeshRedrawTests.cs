using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

/// <summary>A mesh drawn in one frame and changed before the next draws exactly as one made in the changed state.</summary>
public sealed class MeshRedrawTests
{
    public static TheoryData<string> Changes => new()
    {
        "move",
        "turn",
        "scale",
        "mirror",
        "outline width",
        "no outline",
        "outline colour",
        "fill colour",
        "texture scale",
        "texture offset",
        "shape",
        "own mesh",
    };

    static readonly Mesh s_pentagon = Mesh.BuildPolygon("Pentagon",
        [new(0.5f, 0f), new(0.15f, 0.48f), new(-0.4f, 0.3f), new(-0.4f, -0.3f), new(0.15f, -0.48f)]);

    static MeshRenderer Place(RenderRig rig)
    {
        var r = rig.Mesh("mesh", new Vector3(1f, -2f, 0f), MeshShape.Cylinder, new Material { Color = new Color(0.8f, 0.4f, 0.2f) });
        r.OutlineWidth = 0.1f;
        return r;
    }

    static void Change(MeshRenderer r, string change)
    {
        var material = r.SharedMaterial!;
        switch (change)
        {
            case "move": r.Transform.Position = new Vector3(-3f, 4f, 1f); break;
            case "turn": r.Transform.EulerAngles = new Vector3(0f, 0f, 33f); break;
            case "scale": r.Transform.LocalScale = new Vector3(2f, 0.5f, 1f); break;
            case "mirror": r.Transform.LocalScale = new Vector3(-1f, 1f, 1f); break;
            case "outline width": r.OutlineWidth = 0.3f; break;
            case "no outline": r.OutlineWidth = 0f; break;
            case "outline colour": r.OutlineColor = new Color(0f, 1f, 0f); break;
            case "fill colour": material.Color = new Color(0.1f, 0.2f, 0.9f); break;
            case "texture scale": material.MainTextureScale = new Vector2(2f, 3f); break;
            case "texture offset": material.MainTextureOffset = new Vector2(0.25f, 0.5f); break;
            case "shape": r.GetComponent<MeshFilter>()!.Shape = MeshShape.Triangle; break;
            case "own mesh": r.GetComponent<MeshFilter>()!.Mesh = s_pentagon; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_between_frames_draws_as_if_made_that_way(string change)
    {
        var drawn = new RenderRig();
        var r = Place(drawn);
        drawn.Build();
        Change(r, change);
        drawn.Build();
        drawn.Build();

        var fresh = new RenderRig();
        Change(Place(fresh), change);
        fresh.Build();

        Assert.Equal(fresh.List.Vertices.ToArray(), drawn.List.Vertices.ToArray());
        Assert.Equal(fresh.List.Indices.ToArray(), drawn.List.Indices.ToArray());
        Assert.Equal(fresh.List.Batches.ToArray(), drawn.List.Batches.ToArray());
    }

    [Fact]
    public void Still_meshes_drawn_again_count_their_indices_from_where_they_land_this_frame()
    {
        static void Still(RenderRig rig)
        {
            Place(rig);
            Place(rig).Transform.Position = new Vector3(2f, 2f, 0f);
        }

        static void Before(RenderRig rig) => rig.Mesh("before", Vector3.Zero, MeshShape.Triangle).SortingOrder = -1;

        var drawn = new RenderRig();
        Still(drawn);
        drawn.Build();
        Before(drawn);
        drawn.Build();

        var fresh = new RenderRig();
        Still(fresh);
        Before(fresh);
        fresh.Build();

        Assert.Equal(fresh.List.Vertices.ToArray(), drawn.List.Vertices.ToArray());
        Assert.Equal(fresh.List.Indices.ToArray(), drawn.List.Indices.ToArray());
        Assert.Equal(fresh.List.Batches.ToArray(), drawn.List.Batches.ToArray());
    }
}
