using System.Numerics;

namespace BlastCourier.Game.Tests.Packages;

public sealed class DirectionArrowTests
{
    /// <summary>A package standing still at a point, its arrow shown under the bomb's shown display.</summary>
    static PackageRig Aimed(float x, float y)
    {
        var rig = new PackageRig(at: new Vector2(x, y), gravity: Vector2.Zero);
        rig.Step();
        rig.Bomb.hud!.SetActive(true);
        rig.Arrow!.GameObject.SetActive(true);
        rig.Step();
        return rig;
    }

    [Theory]
    [InlineData(0f, 2.2f, 90f)]
    [InlineData(0f, -2.2f, -90f)]
    [InlineData(2.2f, 0f, 0f)]
    [InlineData(-2.2f, 0f, 180f)]
    [InlineData(1.5f, 1.5f, 45f)]
    [InlineData(-1f, -1.5f, -123.69f)]
    [InlineData(0f, 0f, 0f)]
    public void The_arrow_turns_at_once_to_point_from_the_bombs_centre_at_its_package(float x, float y, float degrees)
    {
        var rig = Aimed(x, y);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rig.Arrow!.Transform.Rotation)) > 0.99999f,
            $"arrow at {rig.Arrow.Transform.EulerAngles}, expected {degrees} degrees");
    }

    [Theory]
    [InlineData(0f, 2.2f)]
    [InlineData(-1.5f, 1f)]
    public void The_head_sits_just_outside_the_bombs_circle_on_the_line_to_the_package(float x, float y)
    {
        var rig = Aimed(x, y);

        var head = rig.Arrow!.arrowTransform!;
        Assert.Equal(new Vector3(PackageRig.BombRadius + 0.1f, 0f, -1f), head.LocalPosition);
        var toward = Vector2.Normalize(new Vector2(x, y)) * (PackageRig.BombRadius + 0.1f);
        Assert.Equal(toward.X, head.Position.X, 4);
        Assert.Equal(toward.Y, head.Position.Y, 4);
    }

    [Fact]
    public void The_shaft_runs_from_the_arrows_origin_to_the_head()
    {
        var rig = Aimed(0f, 2.2f);

        var line = rig.Arrow!.line!;
        Assert.Equal(rig.Arrow.Transform.LocalPosition, line.GetPosition(0));
        Assert.Equal(rig.Arrow.arrowTransform!.LocalPosition, line.GetPosition(1));
    }

    [Fact]
    public void A_hidden_arrow_is_not_turned()
    {
        var rig = new PackageRig(at: new Vector2(0f, 10f), gravity: Vector2.Zero);
        rig.Step();
        rig.Bomb.hud!.SetActive(true);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        rig.Arrow!.Transform.Rotation = turned;

        rig.Step(3);

        Assert.False(rig.Arrow.GameObject.ActiveSelf);
        Assert.Equal(turned, rig.Arrow.Transform.Rotation);
    }

    [Fact]
    public void The_level_controller_gives_each_package_a_hidden_arrow_of_its_own_under_the_bombs_display()
    {
        var rig = new PackageRig(at: new Vector2(10f, 0f), packages: 3);
        rig.Step();

        for (var i = 0; i < 3; i++)
        {
            var arrow = rig.Package(i).myArrow!;
            Assert.Same(rig.Package(i).GameObject, arrow.test);
            Assert.Same(rig.Bomb.hud!.Transform, arrow.Transform.Parent);
            Assert.False(arrow.GameObject.ActiveSelf);
        }
        Assert.NotSame(rig.Package(0).myArrow, rig.Package(1).myArrow);
    }
}
