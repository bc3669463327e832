/*
 * Checks prefabs nested in prefabs: Yard places Cart, which places Crate, and each level may
 * override values of the level below. The first test follows ids, overrides and references through
 * all three levels and then through a clone of the Cart template. The second checks the names
 * under which the source lists scenes and prefabs, including a prefab in a subfolder.
 */
using System.Numerics;

namespace BlastCourier.Runtime.Tests.Scenes;

public class SceneFileNestingTests
{
    const string Crate = """
        { "objects": [
          { "id": 1, "name": "Crate", "components": [ { "type": "Receiver", "partner": "#2" } ] },
          { "id": 2, "name": "Lid", "parent": 1, "components": [ { "type": "Receiver", "hits": 1 } ] }
        ] }
        """;

    const string Cart = """
        { "objects": [
          { "id": "cart", "name": "Cart",
            "components": [ { "type": "Launcher", "tuning": { "radius": 3 }, "inner": "#load/Lid", "spawn": "prefab:Crate" } ] },
          { "id": "load", "prefab": "Crate", "parent": "cart", "name": "Load",
            "overrides": { "Lid/Receiver.hits": 4, "Receiver.calls": ["packed"] } }
        ] }
        """;

    /// <summary>
    /// The overrides rename Lid to Top, yet the other override and the sign's parent still say
    /// "Load/Lid". Paths go by the names in the prefab, whatever an override in the same entry
    /// changes.
    /// </summary>
    const string Yard = """
        { "objects": [
          { "id": "cart", "prefab": "Cart",
            "overrides": { "Launcher.tuning": { "count": 2 }, "Load/Lid/name": "Top", "Load/Lid/Receiver.partner": "#sign" } },
          { "id": "sign", "name": "Sign", "parent": "cart/Load/Lid", "transform": { "position": [0, 1] },
            "components": [ { "type": "Receiver" } ] }
        ] }
        """;

    [Fact]
    public void Prefabs_inside_prefabs_keep_their_own_ids_and_take_overrides_through_paths()
    {
        using var f = new SceneFileFixture().Prefab("Crate", Crate).Prefab("Cart", Cart).Scene("Yard", Yard);
        var cart = f.Load("Yard", "Cart");
        var launcher = cart.GetComponent<Launcher>()!;
        var load = f.Find("Cart/Load");
        var top = f.Find("Cart/Load/Top");
        var sign = f.Find("Cart/Load/Top/Sign");

        Assert.Equal(["Cart"], f.Engine.Scenes.ActiveScene.Roots.Select(r => r.Name));
        // The radius of 3 comes from Cart and the count of 2 from Yard, so an override of tuning
        // merges into the prefab's value instead of replacing it.
        Assert.Equal(3f, launcher.tuning.radius);
        Assert.Equal(2, launcher.tuning.count);
        Assert.Same(top.GetComponent<Receiver>(), launcher.inner);
        Assert.Same(top, load.GetComponent<Receiver>()!.partner!.GameObject);
        Assert.Equal(["packed"], load.GetComponent<Receiver>()!.calls);
        Assert.Equal(4, top.GetComponent<Receiver>()!.hits);
        Assert.Same(sign.GetComponent<Receiver>(), top.GetComponent<Receiver>()!.partner);
        Assert.Equal(new Vector3(0, 1, 0), sign.Transform.LocalPosition);
        Assert.True(sign.GetComponent<Receiver>()!.created);

        // The clone comes from the template, not from Yard's instance, so the lid keeps its name
        // while its hits of 4 come from Cart's own override.
        var copy = f.Engine.Instantiate(f.Source.Prefab(f.Engine, "Cart"));
        var copyLid = copy.Transform.Find("Load/Lid")!.GetComponent<Receiver>()!;
        Assert.Same(copyLid, copy.GetComponent<Launcher>()!.inner);
        Assert.Equal(4, copyLid.hits);
        // The Crate template lies outside the cloned tree, so the reference is shared, not copied.
        Assert.Same(launcher.spawn, copy.GetComponent<Launcher>()!.spawn);
    }

    [Fact]
    public void Scenes_and_prefabs_are_listed_by_the_names_that_load_them()
    {
        // A prefab in a subfolder is named by its path below prefabs, so Yard's reference is
        // rewritten to match.
        using var f = new SceneFileFixture().Prefab("Crate", Crate).Prefab("carts/Cart", Cart)
            .Scene("Yard", Yard.Replace("\"Cart\"", "\"carts/Cart\"")).Scene("Level1_1", """{ "objects": [] }""");
        Assert.Equal(["Level1_1", "Yard"], f.Source.SceneNames());
        // Upper case sorts before lower case here, which puts "Crate" ahead of "carts/Cart".
        Assert.Equal(["Crate", "carts/Cart"], f.Source.PrefabNames());
        foreach (var name in f.Source.SceneNames())
            f.Engine.Scenes.LoadNow(name);
        Assert.Equal("Cart", f.Engine.Scenes.ActiveScene.Roots[0].Name);
        // Joined to the scenes folder, this path would lead to a file that exists, so the false
        // result shows that the name itself is refused.
        Assert.False(f.Source.Exists("../prefabs/Crate"));
    }
}
