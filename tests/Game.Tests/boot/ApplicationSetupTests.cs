using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Boot;

public sealed class ApplicationSetupTests
{
    [Theory]
    [InlineData(1080, 2340, 73.1252f)]
    [InlineData(1080, 2400, 75.0002f)]
    [InlineData(1080, 1920, 60.0004f)]
    [InlineData(1536, 2048, 50f)]
    [InlineData(1080, 1080, 50f)]
    public void Screens_taller_than_sixteen_by_nine_get_a_wider_view(int width, int height, float fieldOfView)
    {
        var game = new GameHost();
        game.Host.Pointer.ScreenWidth = width;
        game.Host.Pointer.ScreenHeight = height;
        game.Frame();
        var cameraObject = new GameObject(game.Engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 50f;
        game.Engine.Time.TimeScale = 0f;
        game.Engine.Time.TargetFrameRate = 30;

        var setup = game.Add<ApplicationSetup>("Setup");

        Assert.Equal(fieldOfView, cameraObject.GetComponent<Camera>()!.FieldOfView, 3);
        Assert.Equal(height / (float)width, setup.thisScreenRate);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
        Assert.Same(setup, ApplicationSetup.Instance);
    }
}
