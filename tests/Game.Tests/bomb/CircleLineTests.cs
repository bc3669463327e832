/*
 * Checks the points that CircleLine writes into a LineRenderer after one frame, for a circle of
 * given radius and for one fitted to the screen. Both tests share a camera 10 units in front of
 * the plane Z = 0 with a 60 degree field of view.
 */
using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Bomb;

public sealed class CircleLineTests
{
    static (GameHost game, CircleLine circle, LineRenderer line) Circle(Vector3 at)
    {
        var game = new GameHost();
        var cameraObject = new GameObject(game.Engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;
        var go = new GameObject(game.Engine, "Circle");
        go.Transform.Position = at;
        var line = go.AddComponent<LineRenderer>();
        var circle = go.AddComponent<CircleLine>();
        return (game, circle, line);
    }

    /// <summary>
    /// Forty points lie 360 / 40 = 9 degrees apart, so index 10 is at 90 degrees and index 39 at
    /// 351, leaving the closing step out.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(10, 0f, 1f)]
    [InlineData(20, -1f, 0f)]
    [InlineData(30, 0f, -1f)]
    [InlineData(39, 0.98769f, -0.15643f)]
    public void Default_circle_has_forty_points_and_stops_one_step_short_of_the_first(int index, float cos, float sin)
    {
        var (game, circle, line) = Circle(new Vector3(2f, -1f, 5f));
        circle.radiusLine = 3f;
        game.Frame();
        Assert.Equal(40, line.PositionCount);
        Assert.Equal(10, line.SortingOrder);
        Assert.Equal(0.2f, line.WidthMultiplier);
        var p = line.GetPosition(index);
        Assert.Equal(2f + 3f * cos, p.X, 3);
        Assert.Equal(-1f + 3f * sin, p.Y, 3);
        // The object sits at Z = 5, yet the points are put on the level plane.
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void Full_screen_circle_spans_the_view_of_the_level_plane_less_the_line_width()
    {
        var (game, circle, line) = Circle(Vector3.Zero);
        circle.circleFillscreen = true;
        circle.vertexCount = 8;
        game.Frame();
        // Half the view's height at distance 10 is 10 * tan(30 degrees), about 5.774; less the 0.2
        // line width, the radius is about 5.574.
        var halfHeight = 10f * MathF.Tan(MathF.PI / 6f);
        Assert.Equal(halfHeight - 0.2f, circle.radiusLine, 3);
        Assert.Equal(8, line.PositionCount);
        // With eight points 45 degrees apart, index 2 is the top of the circle.
        Assert.Equal(halfHeight - 0.2f, line.GetPosition(2).Y, 3);
    }
}
