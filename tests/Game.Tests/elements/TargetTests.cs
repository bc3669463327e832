using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

public sealed class TargetTests
{
    static readonly Vector2 TargetAt = new(20f, 0f);
    static readonly Vector3 Away = new(-30f, 0f, 0f);

    sealed class Fixture
    {
        public Fixture(bool stayHit)
        {
            Rig = new PackageRig(at: new Vector2(Away.X, Away.Y), gravity: Vector2.Zero);
            Gate = new GameObject(Rig.Engine, "Gate");
            Bridge = new GameObject(Rig.Engine, "Bridge");
            Root = new ShippedPrefabs(Rig.Engine).Place("elements/Target", TargetAt);
            Hit = Root.GetComponent<TargetHit>()!;
            Hit.stayHit = stayHit;
            Hit.shows = [Bridge];
            Hit.hides = [Gate];
            Rig.Step();
        }

        public PackageRig Rig { get; }
        public GameObject Root { get; }
        public TargetHit Hit { get; }
        public GameObject Gate { get; }
        public GameObject Bridge { get; }

        public Color Bull => Root.Transform.Find("Bull")!.GameObject.GetComponent<SpriteRenderer>()!.Color;

        public void Visit(Vector3 at)
        {
            Rig.Pack.Transform.Position = at;
            Rig.Step(2);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_hit_target_lights_up_opens_its_way_and_stays_so_only_when_it_latches(bool stayHit, bool hitAfterLeaving)
    {
        var f = new Fixture(stayHit);
        Assert.False(f.Hit.isHit);
        Assert.False(f.Bridge.ActiveSelf);
        Assert.True(f.Gate.ActiveSelf);
        Assert.Equal(f.Hit.idleColor, f.Bull);

        f.Visit(new Vector3(TargetAt, 0f));
        Assert.True(f.Hit.isHit);
        Assert.True(f.Bridge.ActiveSelf);
        Assert.False(f.Gate.ActiveSelf);
        Assert.Equal(f.Hit.hitColor, f.Bull);

        f.Visit(Away);
        Assert.Equal(hitAfterLeaving, f.Hit.isHit);
        Assert.Equal(hitAfterLeaving, f.Bridge.ActiveSelf);
        Assert.Equal(!hitAfterLeaving, f.Gate.ActiveSelf);
        Assert.Equal(hitAfterLeaving ? f.Hit.hitColor : f.Hit.idleColor, f.Bull);

        f.Visit(new Vector3(TargetAt, 0f));
        Assert.True(f.Hit.isHit);
        Assert.Equal(stayHit ? 1 : 2, f.Rig.Audio.Played.Count(n => n == "sfx/target"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reset_or_a_death_puts_a_hit_target_and_its_gate_back(bool byDeath)
    {
        var f = new Fixture(stayHit: true);
        f.Visit(new Vector3(TargetAt, 0f));
        f.Visit(Away);
        Assert.True(f.Hit.isHit);

        if (byDeath)
        {
            f.Rig.Projectile(new Vector2(Away.X, Away.Y));
            f.Rig.Game.RunSeconds(1.5f);
        }
        else
        {
            f.Rig.Controller.ResetButton();
        }
        f.Rig.Step(2);

        Assert.False(f.Hit.isHit);
        Assert.True(f.Gate.ActiveSelf);
        Assert.False(f.Bridge.ActiveSelf);
        Assert.Equal(f.Hit.idleColor, f.Bull);
    }

    [Theory]
    [InlineData("UsedGeometry")]
    [InlineData("Geometry")]
    [InlineData("Wall")]
    public void A_body_that_is_not_a_package_neither_hits_the_target_nor_wakes_its_arrow_list(string tag)
    {
        var f = new Fixture(stayHit: true);
        StrayBody.At(f.Rig.Engine, TargetAt, tag);
        f.Rig.Step(3);

        Assert.False(f.Hit.isHit);
        Assert.True(f.Gate.ActiveSelf);
        Assert.DoesNotContain("veioaQui", f.Rig.Game.Lines);
        Assert.DoesNotContain("sfx/target", f.Rig.Audio.Played);
    }
}
