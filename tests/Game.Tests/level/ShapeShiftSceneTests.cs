using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.EndToEnd;

namespace BlastCourier.Game.Tests.Level;

/// <summary>
/// Level2_3's ramp and floor: a box set down in the finish at the ramp's top stays there, while a
/// cylinder runs back down it, and a cylinder left anywhere on the leaning floor rolls back to where
/// it started, so a missed try sets itself up again.
/// </summary>
public sealed class ShapeShiftSceneTests
{
    [Theory]
    [InlineData(GeometryType.Box, 2.5f, -3.2f, 1.0f, 3.2f)]
    [InlineData(GeometryType.Cylinder, 2.5f, -3.2f, -3.2f, -2.2f)]
    [InlineData(GeometryType.Cylinder, -0.6f, -4.6f, -3.2f, -2.2f)]
    public void A_package_set_down_comes_to_rest_where_its_shape_lets_it(GeometryType shape, float dropX, float dropY, float restLeft, float restRight)
    {
        var game = ShippedGame.InPlay("Level2_3");
        var pack = GameController.Instance.boxList[0];
        if (shape != pack.curGeometryType)
            pack.DoTransformation(shape);
        game.Host.RunSeconds(1f);
        pack.Transform.Position = new Vector3(dropX, dropY, 0f);
        pack.body!.Velocity = Vector2.Zero;
        pack.body.AngularVelocity = 0f;
        game.Host.RunSeconds(8f);

        var x = pack.Transform.Position.X;
        game.Host.RunSeconds(1f);
        Assert.Equal(shape, pack.curGeometryType);
        Assert.True(MathF.Abs(pack.Transform.Position.X - x) < 0.05f, $"the {shape} still moves, from {x} to {pack.Transform.Position.X}");
        Assert.InRange(x, restLeft, restRight);
    }
}
