using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Tests.EndToEnd;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>Level2_9's updraft, which lifts the cylinder off the floor towards the ledge.</summary>
public sealed class UpdraftSceneTests
{
    [Fact]
    public void The_cylinder_left_in_the_updraft_comes_to_hover_at_its_top_and_the_camera_stands_still()
    {
        var game = ShippedGame.InPlay("Level2_9");
        var pack = GameController.Instance.boxList[0];
        pack.Transform.Position = new Vector3(2.2f, -4.5f, 0f);
        pack.body!.Velocity = Vector2.Zero;
        game.Host.RunSeconds(10f);

        var camera = game.Engine.MainCamera!.Transform;
        var (packLow, packHigh) = (float.MaxValue, float.MinValue);
        var (cameraLow, cameraHigh) = (float.MaxValue, float.MinValue);
        for (var t = 0f; t < 3f; t += game.Host.Delta)
        {
            game.Host.Frame();
            var y = pack.Transform.Position.Y;
            (packLow, packHigh) = (MathF.Min(packLow, y), MathF.Max(packHigh, y));
            (cameraLow, cameraHigh) = (MathF.Min(cameraLow, camera.Position.Y), MathF.Max(cameraHigh, camera.Position.Y));
        }

        Assert.True(packHigh - packLow < 0.05f, $"the cylinder still moves between {packLow} and {packHigh}");
        Assert.InRange(packLow, 0.2f, 1f);
        Assert.True(cameraHigh - cameraLow < 0.02f, $"the camera still swings between {cameraLow} and {cameraHigh}");
    }
}
