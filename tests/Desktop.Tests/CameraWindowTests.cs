using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public sealed class CameraWindowTests
{
    static Camera AddCamera(Engine engine, string name, RectF rect, string background, float depth)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Rect = rect;
        camera.BackgroundColor = Color.Parse(background);
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void Each_camera_clears_and_draws_only_its_own_rectangle()
    {
        var run = new WindowRun(engine =>
        {
            engine.Scenes.NewScene("Split");
            AddCamera(engine, "Left", new RectF(0f, 0f, 0.5f, 1f), "#ff0000", 0f);
            AddCamera(engine, "Right", new RectF(0.5f, 0f, 0.5f, 1f), "#0000ff", 1f);
            var disc = new GameObject(engine, "Disc");
            disc.AddComponent<MeshFilter>().Shape = MeshShape.Cylinder;
            disc.AddComponent<MeshRenderer>().SharedMaterial = new Material { Color = Color.Parse("#00ff00") };
        }, frames: 3);
        Assert.Equal((255, 0, 0), Rgb(run.At(20, 480)));
        Assert.Equal((0, 0, 255), Rgb(run.At(520, 480)));
        Assert.Equal((0, 255, 0), Rgb(run.At(135, 480)));
        Assert.Equal((0, 255, 0), Rgb(run.At(405, 480)));
        Assert.Equal((255, 0, 0), Rgb(run.At(269, 480)));
    }

    [Fact]
    public void With_no_camera_the_window_is_black()
    {
        var run = new WindowRun(engine => engine.Scenes.NewScene("Empty"), frames: 2);
        Assert.Equal((0, 0, 0), Rgb(run.At(270, 480)));
    }

    static (int, int, int) Rgb(Microsoft.Xna.Framework.Color c) => (c.R, c.G, c.B);
}
