using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

public sealed class MoveQuadTests
{
    [Theory]
    [InlineData("Wall", true)]
    [InlineData("Untagged", false)]
    public void The_shipped_quad_meets_static_walls_and_its_flag_follows_them(string tag, bool grounded)
    {
        var rig = new PackageRig(at: new Vector2(-40f, 40f));
        var quad = new ShippedPrefabs(rig.Engine).Place("elements/MoveQuad", new Vector2(20f, 0f)).GetComponent<MoveQuad>()!;
        var wall = new GameObject(rig.Engine, "Wall") { Tag = tag };
        wall.Transform.Position = new Vector3(20f, -0.8f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
        rig.Step(2);

        Assert.Equal(grounded, quad.grounded);
        Assert.Same(quad.GetComponent<Rigidbody2D>(), quad.body);

        wall.SetActive(false);
        rig.Step();
        Assert.False(quad.grounded);
    }
}
