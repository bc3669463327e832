using System.Numerics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public sealed class ShowcaseTests : IClassFixture<CodeShowcaseRun>
{
    const int Tolerance = 8;
    readonly WindowRun _run;

    public ShowcaseTests(CodeShowcaseRun fixture)
    {
        _run = fixture.Run;
    }

    public static TheoryData<string, float, float, string> WorldPoints => new()
    {
        // what, world x, world y, expected colour
        { "box fill", -1.8f, -3.2f, "#ff9a2e" },
        { "disc fill", 0f, -3.2f, "#3fa9ff" },
        { "triangle fill", 1.8f, -3.4f, "#ff4d6d" },
        { "ground", 0f, -4.9f, "#5ad45a" },
        { "box outline, left edge", -1.8f - 0.6f - 0.03f, -3.2f, "#8c5519" },
        { "disc outline, top", 0f, -3.2f + 0.6f + 0.03f, "#235d8c" },
        { "triangle corner stays sky", 1.8f - 0.55f, -3.2f + 0.5f, "#8fd3ff" },
        { "star sprite fill, tinted", -1.6f, 1.8f, "#ffd83b" },
        { "ring line, right", 1.1f, 0f, "#ffffff" },
        { "sky between shapes", -0.9f, -3.2f, "#8fd3ff" },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void Pixels_under_world_points_have_their_colours(string what, float x, float y, string hex)
    {
        var camera = _run.Engine.MainCamera!;
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        var expected = Color.Parse(hex);
        var actual = _run.At(screen.X, screen.Y);
        var near = Math.Abs(actual.R - expected.R * 255f) <= Tolerance &&
                   Math.Abs(actual.G - expected.G * 255f) <= Tolerance &&
                   Math.Abs(actual.B - expected.B * 255f) <= Tolerance;
        Assert.True(near, $"{what} at pixel ({screen.X:0}, {screen.Y:0}): expected {hex}, got #{actual.R:x2}{actual.G:x2}{actual.B:x2}");
    }
}
