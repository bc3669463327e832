using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public sealed class ShowcaseFileTests : IClassFixture<ShowcaseFileRun>
{
    const int Tolerance = 10;
    readonly ShowcaseFileRun _run;

    public ShowcaseFileTests(ShowcaseFileRun run)
    {
        _run = run;
    }

    [Fact]
    public void The_program_writes_the_screenshot_and_exits_cleanly()
    {
        Assert.True(_run.Run.ExitCode == 0, _run.Run.Errors);
        Assert.NotNull(_run.Image);
        Assert.Equal((540, 960), (_run.Image!.Width, _run.Image.Height));
    }

    public static TheoryData<string, float, float, string> WorldPoints => new()
    {
        // what, world x, world y, expected colour (the file places these as the code showcase does)
        { "box fill", -1.8f, -3.2f, "#ff9a2e" },
        { "disc fill", 0f, -3.2f, "#3fa9ff" },
        { "triangle fill", 1.8f, -3.4f, "#ff4d6d" },
        { "box outline", -1.8f - 0.63f, -3.2f, "#8c5519" },
        { "pink sprite under the ring sprite", 1.6f + 0.4f, 1.5f, "#ff7ad9" },
        { "white ring sprite", 1.6f + 0.25f, 1.5f, "#ffffff" },
        { "sky", -2.8f, 0f, "#8fd3ff" },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void World_pieces_are_where_the_file_puts_them(string what, float x, float y, string hex)
    {
        var camera = ShowcaseCamera();
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        AssertColour(what, (int)screen.X, (int)screen.Y, hex);
    }

    public static TheoryData<string, int, int, string> ScreenPoints => new()
    {
        // what, pixel x and y from the bottom-left, expected colour
        { "banner panel", 90, 907, "#a77bff" },
        { "play button", 190, 50, "#ffb13b" },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void Overlay_widgets_are_drawn_over_the_world(string what, int x, int y, string hex) => AssertColour(what, x, y, hex);

    void AssertColour(string what, int x, int yUp, string hex)
    {
        var image = _run.Image ?? throw new InvalidOperationException("no screenshot: " + _run.Run.Errors);
        ScreenshotColour.AssertNear(image, what, x, yUp, hex, Tolerance);
    }

    /// <summary>A camera as the showcase file sets it, on a screen the size of the screenshot.</summary>
    static Camera ShowcaseCamera()
    {
        var host = new HeadlessHost();
        host.Pointer.ScreenWidth = 540;
        host.Pointer.ScreenHeight = 960;
        host.Frame();
        var go = new GameObject(host.Engine, "Main Camera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }
}
