using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class ShapeDrawingTests
{
    public static TheoryData<float, float> Scales => new()
    {
        { 2f, 1f },
        { -2f, 1f },
        { 1f, -3f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_box_outline_is_a_band_of_its_width_outside_the_box_whatever_the_scale(float sx, float sy)
    {
        var rig = new RenderRig();
        var r = rig.Mesh("box", new Vector3(1f, 2f, 0f));
        r.OutlineWidth = 0.1f;
        r.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var list = rig.Build();
        Assert.Equal(1 + 4 + 4, list.VertexCount);
        var band = list.Vertices[1..5].ToArray();
        var hx = MathF.Abs(sx) / 2f + 0.1f;
        var hy = MathF.Abs(sy) / 2f + 0.1f;
        foreach (var v in band)
        {
            Assert.Equal(hx, MathF.Abs(v.Position.X - 1f), 4);
            Assert.Equal(hy, MathF.Abs(v.Position.Y - 2f), 4);
        }
    }

    [Fact]
    public void The_outline_darkens_the_fill_unless_given_a_colour()
    {
        var rig = new RenderRig();
        var fill = new Color(1f, 0.5f, 0.2f);
        var r = rig.Mesh("disc", Vector3.Zero, MeshShape.Cylinder, new Material { Color = fill });
        r.OutlineWidth = 0.05f;
        Assert.Equal([Texture2D.Pack(Renderer.Darken(fill)), Texture2D.Pack(fill)], RenderRig.ColorsInOrder(rig.Build()));
        r.OutlineColor = Color.Black;
        Assert.Equal([Texture2D.Pack(Color.Black), Texture2D.Pack(fill)], RenderRig.ColorsInOrder(rig.Build()));
    }

    [Fact]
    public void Further_material_slots_draw_the_mesh_again_on_top_with_their_texture_and_no_outline()
    {
        var rig = new RenderRig();
        var fill = new Color(1f, 0.5f, 0.2f);
        var logo = new Material { Color = new Color(0f, 0f, 1f), MainTexture = new Texture2D(8, 8) };
        var r = rig.Mesh("field", Vector3.Zero, MeshShape.Box, new Material { Color = fill });
        r.OutlineWidth = 0.05f;
        r.SharedMaterials = [r.SharedMaterial, null, logo];

        var list = rig.Build();

        Assert.Equal([Texture2D.Pack(Renderer.Darken(fill)), Texture2D.Pack(fill), Texture2D.Pack(logo.Color)], RenderRig.ColorsInOrder(list));
        Assert.Same(logo.MainTexture, list.Batches[^1].Texture);
    }

    [Fact]
    public void A_sprite_is_its_size_in_units_about_its_pivot_and_flips_its_texture_coordinates()
    {
        var rig = new RenderRig();
        var texture = new Texture2D(200, 100);
        var sr = rig.Add<SpriteRenderer>("sprite", new Vector3(3f, 0f, 0f));
        sr.Sprite = new Sprite(texture, new RectF(0f, 0f, 200f, 100f), new Vector2(0f, 0f), 100f);
        var v = rig.Build().Vertices.ToArray();
        Assert.Equal(new Vector3(3f, 0f, 0f), v[0].Position);
        Assert.Equal(new Vector3(5f, 1f, 0f), v[2].Position);
        Assert.Equal(new Vector2(0f, 1f), v[0].Uv);
        sr.FlipX = true;
        Assert.Equal(new Vector2(1f, 1f), rig.Build().Vertices[0].Uv);
    }

    [Theory]
    [InlineData(false, 4, 3)]
    [InlineData(true, 4, 4)]
    [InlineData(true, 2, 1)]
    public void A_line_has_a_segment_between_neighbours_and_a_loop_closes_it(bool loop, int points, int segments)
    {
        var rig = new RenderRig();
        var line = rig.Add<LineRenderer>("line", Vector3.Zero);
        line.Loop = loop;
        for (var i = 0; i < points; i++)
        {
            line.PositionCount = i + 1;
            line.SetPosition(i, new Vector3(i % 2, i / 2, 0f));
        }
        var list = rig.Build();
        Assert.Equal(points * 2, list.VertexCount);
        Assert.Equal(segments * 6, list.IndexCount);
    }

    [Fact]
    public void A_line_runs_from_its_start_width_to_its_end_width()
    {
        var rig = new RenderRig();
        var line = rig.Add<LineRenderer>("line", Vector3.Zero);
        line.StartWidth = 0.4f;
        line.EndWidth = 0.1f;
        line.SetPositions([new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f)]);
        var v = rig.Build().Vertices.ToArray();
        Assert.Equal(0.4f, v[0].Position.Y - v[1].Position.Y, 4);
        Assert.Equal(0.25f, v[2].Position.Y - v[3].Position.Y, 4);
        Assert.Equal(0.1f, v[4].Position.Y - v[5].Position.Y, 4);
    }

    [Fact]
    public void A_local_line_moves_with_its_object()
    {
        var rig = new RenderRig();
        var line = rig.Add<LineRenderer>("line", new Vector3(5f, 0f, 0f));
        line.SetPositions([Vector3.Zero, Vector3.UnitX]);
        Assert.Equal(0f, rig.Build().Vertices[0].Position.X, 4);
        line.UseWorldSpace = false;
        Assert.Equal(5f, rig.Build().Vertices[0].Position.X, 4);
    }

    [Fact]
    public void Renderers_under_a_moving_body_draw_at_its_pose_between_steps()
    {
        var rig = new RenderRig();
        var body = new GameObject(rig.Engine, "body");
        var pose = body.AddComponent<FixedPose>();
        var child = new GameObject(rig.Engine, "child", body.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.AddComponent<MeshFilter>();
        child.AddComponent<MeshRenderer>().OutlineWidth = 0f;
        pose.Position = new Vector2(10f, 0f);
        pose.Angle = 90f;
        var centre = Vector3.Zero;
        foreach (var v in rig.Build().Vertices)
            centre += v.Position / 4f;
        Assert.Equal(10f, centre.X, 3);
        Assert.Equal(1f, centre.Y, 3);
        pose.Enabled = false;
        centre = Vector3.Zero;
        foreach (var v in rig.Build().Vertices)
            centre += v.Position / 4f;
        Assert.Equal(1f, centre.X, 3);
    }

    sealed class FixedPose : Component, IDrawPose
    {
        public Vector2 Position;
        public float Angle;

        public bool TryGetDrawPose(float alpha, out Vector2 position, out float angleDegrees)
        {
            position = Position;
            angleDegrees = Angle;
            return true;
        }
    }
}
