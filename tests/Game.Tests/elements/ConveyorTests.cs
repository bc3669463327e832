using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

public sealed class ConveyorTests
{
    const float BeltLength = 8f;
    const float Chevrons = 5f;

    /// <summary>The shipped belt, 8 long with 5 chevrons, at <c>(20, 0)</c>, running at <paramref name="speed"/>, with a box package dropped onto it.</summary>
    static (PackageRig Rig, Conveyor Belt, Material Band) BoxOnBelt(float speed, float timeScale)
    {
        var rig = new PackageRig(at: new Vector2(20f, 1f));
        var go = new ShippedPrefabs(rig.Engine).Place("elements/Conveyor", new Vector2(20f, 0f));
        go.Transform.LocalScale = new Vector3(BeltLength, 0.5f, 1f);
        var belt = go.GetComponent<Conveyor>()!;
        belt.speed = speed;
        var band = belt.chevrons.GetComponent<MeshRenderer>()!;
        band.SharedMaterial!.MainTextureScale = new Vector2(1f, Chevrons);
        rig.Engine.Time.TimeScale = timeScale;
        rig.Step(60);
        return (rig, belt, band.Material);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(1.5f, 0.25f)]
    public void A_package_on_the_belt_is_carried_at_its_speed_and_the_chevrons_keep_pace_with_it(float speed, float timeScale)
    {
        var (rig, belt, band) = BoxOnBelt(speed, timeScale);
        var x0 = rig.Body.Position.X;
        var scroll0 = band.MainTextureOffset.Y;

        rig.Game.RunSeconds(1f);

        var carried = rig.Body.Position.X - x0;
        Assert.Equal(speed * timeScale, carried, 0.05f);
        Assert.Equal(0f, rig.Body.Velocity.Y, 0.05f);
        var chevronTravel = (band.MainTextureOffset.Y - scroll0) * BeltLength / Chevrons;
        Assert.Equal(MathF.Abs(carried), chevronTravel, 0.05f);
        var pointing = belt.chevrons.Transform.Up;
        Assert.True(pointing.X * speed > 0.99f * MathF.Abs(speed), $"the chevrons point along {pointing}, the belt runs at {speed}");
    }
}
