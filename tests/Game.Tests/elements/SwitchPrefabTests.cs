using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

public sealed class SwitchPrefabTests
{
    static readonly Vector2 SwitchAt = new(20f, 0f);

    static (PackageRig Rig, GameObject Switch) Placed()
    {
        var rig = new PackageRig(at: new Vector2(-30f, 0f), gravity: Vector2.Zero);
        var go = new ShippedPrefabs(rig.Engine).Place("elements/Switch", SwitchAt);
        rig.Step();
        return (rig, go);
    }

    static GameObject Part(GameObject root, string path) => root.Transform.Find(path)!.GameObject;

    [Fact]
    public void A_package_throws_the_switch_once_and_its_bridge_stays_after_it_leaves_and_comes_back()
    {
        var (rig, go) = Placed();
        var look = go.GetComponent<SwitchLook>()!;
        var bridge = Part(go, "Reveal/Bridge");
        Assert.False(bridge.ActiveInHierarchy);
        Assert.True(Part(go, "Ghost").ActiveSelf);
        Assert.Equal(look.offColor, look.lamp.Color);

        for (var visit = 0; visit < 2; visit++)
        {
            rig.Pack.Transform.Position = new Vector3(SwitchAt, 0f);
            rig.Step(2);
            Assert.True(bridge.ActiveInHierarchy);
            rig.Pack.Transform.Position = new Vector3(-30f, 0f, 0f);
            rig.Step(2);
            Assert.True(bridge.ActiveInHierarchy);
        }

        Assert.False(Part(go, "Ghost").ActiveSelf);
        Assert.Equal(look.onColor, look.lamp.Color);
        Assert.Equal((look.onAngle + 360f) % 360f, (look.lever.LocalEulerAngles.Z + 360f) % 360f, 0.01f);
        Assert.Equal(1, rig.Audio.Played.Count(n => n == "sfx/switch"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reset_or_a_death_puts_a_thrown_switch_back_with_the_blast_count(bool byDeath)
    {
        var (rig, go) = Placed();
        var look = go.GetComponent<SwitchLook>()!;
        rig.Pack.Transform.Position = new Vector3(SwitchAt, 0f);
        rig.Step(2);
        rig.Pack.Transform.Position = new Vector3(-30f, 0f, 0f);
        rig.Step(2);
        Assert.True(Part(go, "Reveal/Bridge").ActiveInHierarchy);

        if (byDeath)
        {
            rig.Projectile(new Vector2(-30f, 0f));
            rig.Game.RunSeconds(1.5f);
        }
        else
        {
            rig.Controller.ResetButton();
        }
        rig.Step(2);

        Assert.False(Part(go, "Reveal/Bridge").ActiveInHierarchy);
        Assert.True(Part(go, "Ghost").ActiveSelf);
        Assert.Equal(look.offColor, look.lamp.Color);
        Assert.Equal(1, rig.Audio.Played.Count(n => n == "sfx/switch"));
    }

    [Fact]
    public void The_revealed_bridge_is_solid_a_package_lands_on_it()
    {
        var rig = new PackageRig(at: new Vector2(22f, 3f));
        var go = new ShippedPrefabs(rig.Engine).Place("elements/Switch", SwitchAt);
        go.GetComponent<OpenS>()!.Obj!.SetActive(true);
        rig.Game.RunSeconds(2f);

        Assert.Equal(1f + 0.2f + 0.5f, rig.Pack.Transform.Position.Y, 0.15f);
    }

    [Fact]
    public void A_switch_pointed_at_a_scene_object_links_to_it_and_reveals_it()
    {
        var rig = new PackageRig(at: new Vector2(-30f, 0f), gravity: Vector2.Zero);
        var door = new GameObject(rig.Engine, "Door");
        door.Transform.Position = new Vector3(25f, 4f, 0f);
        door.SetActive(false);
        var go = new ShippedPrefabs(rig.Engine).Place("elements/Switch", SwitchAt);
        go.GetComponent<OpenS>()!.Obj = door;
        go.GetComponent<SwitchLook>()!.ghost = null;
        rig.Step();
        var link = Part(go, "Link").GetComponent<LineRenderer>()!;
        Assert.Equal(new Vector3(25f, 4f, 0f), link.GetPosition(1));

        rig.Pack.Transform.Position = new Vector3(SwitchAt, 0f);
        rig.Step(2);

        Assert.True(door.ActiveSelf);
        Assert.Contains("sfx/switch", rig.Audio.Played);
    }
}
