using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.EndToEnd;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>Level2_9's updraft and crosswind, which lift the cylinder off the floor and carry it over the ledge.</summary>
public sealed class UpdraftSceneTests
{
    [Fact]
    public void The_cylinder_left_in_the_updraft_comes_to_rest_on_the_ledge_as_a_box_and_the_camera_stands_still()
    {
        var game = ShippedGame.InPlay("Level2_9");
        var pack = GameController.Instance.boxList[0];
        pack.Transform.Position = new Vector3(2.2f, -4.5f, 0f);
        pack.body!.Velocity = Vector2.Zero;
        game.Host.RunSeconds(10f);

        var camera = game.Engine.MainCamera!.Transform;
        var (packLow, packHigh) = (float.MaxValue, float.MinValue);
        var (packLeft, packRight) = (float.MaxValue, float.MinValue);
        var (cameraLow, cameraHigh) = (float.MaxValue, float.MinValue);
        for (var t = 0f; t < 3f; t += game.Host.Delta)
        {
            game.Host.Frame();
            var y = pack.Transform.Position.Y;
            (packLow, packHigh) = (MathF.Min(packLow, y), MathF.Max(packHigh, y));
            var x = pack.Transform.Position.X;
            (packLeft, packRight) = (MathF.Min(packLeft, x), MathF.Max(packRight, x));
            (cameraLow, cameraHigh) = (MathF.Min(cameraLow, camera.Position.Y), MathF.Max(cameraHigh, camera.Position.Y));
        }

        Assert.True(packHigh - packLow < 0.05f && packRight - packLeft < 0.05f, $"the package still moves, up and down between {packLow} and {packHigh}, across between {packLeft} and {packRight}");
        Assert.Equal(GeometryType.Box, pack.curGeometryType);
        Assert.InRange(packLeft, -3.2f, -0.6f);
        Assert.InRange(packLow, 2.9f, 3.6f);
        Assert.True(cameraHigh - cameraLow < 0.02f, $"the camera still swings between {cameraLow} and {cameraHigh}");
    }
}
