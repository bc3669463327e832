using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class CameraTests
{
    static readonly float HalfHeight = 10f * MathF.Tan(MathF.PI / 6f);
    static readonly float HalfWidth = HalfHeight * 1080f / 1920f;

    public static TheoryData<float, float, float, float, float> KnownScreenPoints => new()
    {
        // screen x, screen y (from the bottom-left), depth, world x, world y
        { 540f, 960f, 10f, 0f, 0f },
        { 540f, 1920f, 10f, 0f, HalfHeight },
        { 1080f, 960f, 10f, HalfWidth, 0f },
        { 0f, 0f, 10f, -HalfWidth, -HalfHeight },
        { 540f, 1920f, 20f, 0f, 2f * HalfHeight },
    };

    [Theory]
    [MemberData(nameof(KnownScreenPoints))]
    public void Screen_points_land_where_the_perspective_says(float sx, float sy, float depth, float wx, float wy)
    {
        var rig = new RenderRig();
        var world = rig.Camera.ScreenToWorldPoint(new Vector3(sx, sy, depth));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(-10f + depth, world.Z, 3);
    }

    public static TheoryData<int, int, float, float, float, float, float, float> RoundTrips => new()
    {
        // screen w, h, camera x, y, turn about z, field of view, pixel x, pixel y
        { 1080, 1920, 0f, 0f, 0f, 60f, 100f, 1700f },
        { 540, 960, 3f, -2f, 0f, 60f, 0f, 0f },
        { 1080, 2400, 1f, 5f, 0f, 67.5f, 1079f, 2399f },
        { 1920, 1080, -4f, 0f, 30f, 45f, 960f, 10f },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Screen_to_world_and_back_is_the_same_pixel(int w, int h, float cx, float cy, float turn, float fov, float px, float py)
    {
        var rig = new RenderRig();
        rig.Host.Pointer.ScreenWidth = w;
        rig.Host.Pointer.ScreenHeight = h;
        rig.Host.Frame();
        rig.Camera.Transform.Position = new Vector3(cx, cy, -10f);
        rig.Camera.Transform.EulerAngles = new Vector3(0f, 0f, turn);
        rig.Camera.FieldOfView = fov;
        var world = rig.Camera.ScreenToWorldPoint(new Vector3(px, py, 10f));
        Assert.Equal(0f, world.Z, 3);
        var back = rig.Camera.WorldToScreenPoint(world);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        Assert.Equal(10f, back.Z, 3);
    }

    [Fact]
    public void The_view_projection_matrix_agrees_with_the_screen_conversion()
    {
        var rig = new RenderRig();
        rig.Camera.Transform.Position = new Vector3(1.5f, -2f, -12f);
        rig.Camera.Transform.EulerAngles = new Vector3(0f, 0f, 20f);
        var world = new Vector3(2.5f, 1f, 0f);
        var clip = Vector4.Transform(new Vector4(world, 1f), rig.Camera.ViewProjectionMatrix);
        var viewport = rig.Camera.WorldToViewportPoint(world);
        Assert.Equal(viewport.X * 2f - 1f, clip.X / clip.W, 4);
        Assert.Equal(viewport.Y * 2f - 1f, clip.Y / clip.W, 4);
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void A_pixel_rectangle_narrows_the_conversion()
    {
        var rig = new RenderRig();
        rig.Camera.Rect = new RectF(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new RectF(540f, 0f, 540f, 1920f), rig.Camera.PixelRect);
        var middle = rig.Camera.ScreenToWorldPoint(new Vector3(810f, 960f, 10f));
        Assert.Equal(0f, middle.X, 3);
        var edge = rig.Camera.ScreenToWorldPoint(new Vector3(1080f, 960f, 10f));
        Assert.Equal(HalfHeight * 540f / 1920f, edge.X, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_so()
    {
        var rig = new RenderRig();
        var main = rig.Camera;
        var untagged = rig.Add<Camera>("Other", Vector3.Zero);
        Assert.Same(main, rig.Engine.MainCamera);
        main.Enabled = false;
        Assert.Null(rig.Engine.MainCamera);
        var second = rig.Add<Camera>("Second", Vector3.Zero);
        second.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, rig.Engine.MainCamera);
        main.Enabled = true;
        Assert.Same(second, rig.Engine.MainCamera);
        second.GameObject.SetActive(false);
        Assert.Same(main, rig.Engine.MainCamera);
        Assert.NotSame(untagged, rig.Engine.MainCamera);
    }

    [Fact]
    public void Cameras_draw_from_the_lowest_depth_up()
    {
        var rig = new RenderRig();
        var overlay = rig.Add<Camera>("Front", Vector3.Zero);
        overlay.Depth = 5f;
        var back = rig.Add<Camera>("Back", Vector3.Zero);
        back.Depth = -1f;
        Assert.Equal([back, rig.Camera, overlay], rig.Engine.Rendering.CamerasInDrawOrder());
    }
}
