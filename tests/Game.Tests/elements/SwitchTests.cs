using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

public sealed class SwitchTests
{
    static (PackageRig Rig, OpenS Switch, GameObject Hidden) Switch()
    {
        var rig = new PackageRig(at: new Vector2(-40f, 0f), gravity: Vector2.Zero);
        var go = new GameObject(rig.Engine, "Switch");
        go.Transform.Position = new Vector3(20f, 0f, 0f);
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(2f, 2f);
        var hidden = new GameObject(rig.Engine, "Bridge");
        hidden.SetActive(false);
        var open = go.AddComponent<OpenS>();
        open.Obj = hidden;
        rig.Step();
        return (rig, open, hidden);
    }

    [Fact]
    public void A_package_touching_the_switch_shows_its_object_which_stays_shown_when_it_leaves_and_touches_again()
    {
        var (rig, _, hidden) = Switch();
        rig.Pack.Transform.Position = new Vector3(20f, 0f, 0f);
        rig.Step();
        Assert.True(hidden.ActiveSelf);

        rig.Pack.Transform.Position = new Vector3(-40f, 0f, 0f);
        rig.Step();
        Assert.True(hidden.ActiveSelf);
        rig.Pack.Transform.Position = new Vector3(20f, 0f, 0f);
        rig.Step();
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void A_body_that_is_not_a_package_does_not_work_the_switch()
    {
        var (rig, _, hidden) = Switch();
        var crate = new GameObject(rig.Engine, "Crate") { Tag = "Wall" };
        crate.Transform.Position = new Vector3(20f, 0f, 0f);
        crate.AddComponent<Rigidbody2D>().GravityScale = 0f;
        crate.AddComponent<BoxCollider2D>();
        rig.Step(2);

        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void Releasing_the_bombs_activates_every_listed_object()
    {
        var game = new GameHost();
        var bombs = new[] { new GameObject(game.Engine, "Bomb A"), new GameObject(game.Engine, "Bomb B") };
        foreach (var b in bombs)
            b.SetActive(false);
        var manager = game.Add<BombManagner>("Bombs");
        manager.bomb = bombs;

        manager.LiberarBombs();

        Assert.All(bombs, b => Assert.True(b.ActiveSelf));
    }

    [Theory]
    [InlineData("UsedGeometry", true)]
    [InlineData("Geometry", true)]
    [InlineData("Player", false)]
    public void A_target_shows_and_hides_the_listed_arrow_that_follows_the_entering_geometry(string tag, bool reacts)
    {
        var rig = new PackageRig(at: new Vector2(-40f, 0f), gravity: Vector2.Zero);
        var go = new GameObject(rig.Engine, "Target");
        go.Transform.Position = new Vector3(20f, 0f, 0f);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        var target = go.AddComponent<TargetManagner>();
        var geometry = new GameObject(rig.Engine, "Geometry") { Tag = tag };
        geometry.Transform.Position = new Vector3(-20f, 0f, 0f);
        geometry.AddComponent<Rigidbody2D>().GravityScale = 0f;
        geometry.AddComponent<BoxCollider2D>();
        var marker = PackageTemplates.Arrow(new GameObject(rig.Engine, "Hud").Transform);
        marker.GetComponent<RayTest>()!.test = geometry;
        marker.SetActive(false);
        rig.Step();
        Assert.Empty(target.objs);

        target.objs.Add(marker);
        geometry.Transform.Position = new Vector3(20f, 0f, 0f);
        rig.Step();
        Assert.Equal(reacts, marker.ActiveSelf);
        Assert.Equal(reacts ? ["veioaQui", "Também veio aqui"] : [], rig.Game.Lines.Where(l => l.Contains("veio")));

        geometry.Transform.Position = new Vector3(-20f, 0f, 0f);
        rig.Step();
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_target_with_its_list_empty_writes_nothing_and_changes_nothing()
    {
        var rig = new PackageRig(at: new Vector2(-40f, 0f), gravity: Vector2.Zero);
        var go = new GameObject(rig.Engine, "Target");
        go.Transform.Position = new Vector3(20f, 0f, 0f);
        go.AddComponent<CircleCollider2D>().IsTrigger = true;
        go.AddComponent<TargetManagner>();
        var geometry = new GameObject(rig.Engine, "Geometry") { Tag = "UsedGeometry" };
        geometry.Transform.Position = new Vector3(20f, 0f, 0f);
        geometry.AddComponent<Rigidbody2D>().GravityScale = 0f;
        geometry.AddComponent<BoxCollider2D>();
        rig.Step(2);

        Assert.DoesNotContain(rig.Game.Lines, l => l.Contains("veio"));
    }
}
