/*
 * Loads one large scene and one prefab through the engine and checks the object tree, field
 * values, references, prefab overrides and method bindings that come out. Most tests start from
 * Loaded, which writes both JSON texts and loads Main, and then reach objects by path with the
 * fixture's Find. Expected values are tied to the JSON constants, so a change to either constant
 * has to be followed through the assertions. The last test writes a small scene of its own to
 * check the order of wiring and creation.
 */
using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Scenes;

public class SceneFileLoadTests
{
    /// <summary>
    /// Lid stands before its parent and the two receivers refer to each other, so neither parents
    /// nor references can be resolved in a single pass down the list. "#1" names an object and
    /// still fills a Receiver field, while "#2/Receiver" names the component itself.
    /// </summary>
    const string Crate = """
        { "objects": [
          { "id": 2, "name": "Lid", "parent": 1, "transform": { "position": [0, 1] },
            "components": [ { "type": "Receiver", "partner": "#1" } ] },
          { "id": 1, "name": "Crate", "transform": { "scale": 2 },
            "components": [ { "type": "Receiver", "hits": 1, "partner": "#2/Receiver",
                              "onHit": [ { "target": "#2/Receiver", "method": "Say", "arg": "ouch" } ] } ] }
        ] }
        """;

    /// <summary>
    /// Launcher refers to "#r" and "#crate", which come later in the list. The crate entry is a
    /// prefab instance: its override keys address the prefab's root directly, as in
    /// "Receiver.hits", or a child through its path, as in "Lid/Receiver.hits". "#crate/Lid"
    /// combines the scene id of the instance with the name of an object inside it.
    /// </summary>
    const string Main = """
        { "objects": [
          { "id": "level", "name": "Level", "tag": "Finish", "layer": "UI",
            "transform": { "position": [1, 2, 3], "rotation": 90, "scale": 2 } },
          { "id": "launcher", "name": "Launcher", "parent": "level",
            "transform": { "position": [4, 0], "rotation": [0, 0, 45], "scale": [2, 3] },
            "components": [ {
              "type": "Launcher", "maxPower": 12.5, "shots": 3, "label": "go", "armed": true,
              "speed": "Fast", "sides": "Left, Right", "offset": [1, 2], "aim": [1, 2, 3], "turn": 30,
              "tint": "#ff000080", "glow": [0, 0.5, 1], "points": [[1, 2], [3, 4, 5]], "counts": [1, 2, 3],
              "tuning": { "count": 4 }, "range": { "min": -1, "max": 1 }, "Power": 7,
              "target": "#level", "receiver": "#r", "pivot": "#level",
              "spawn": "prefab:Crate", "spawnReceiver": "prefab:Crate",
              "inner": "#crate/Lid", "innerObject": "#crate/Lid",
              "onFire": [
                { "target": "#r/Receiver", "method": "Add", "arg": 3 },
                { "target": "#r/Receiver", "method": "Add", "arg": 2.5 },
                { "target": "#r/Receiver", "method": "Hit" },
                { "target": "#r/Receiver", "method": "Go", "arg": "Fast" },
                { "target": "#r/Receiver", "method": "Say", "arg": "Fastest" },
                { "target": "#crate/Lid/Receiver", "method": "Arm", "arg": true }
              ] } ] },
          { "id": "r", "name": "Receiver", "parent": "level", "active": false,
            "components": [ { "type": "Receiver", "enabled": false, "hits": 5 } ] },
          { "id": "ui", "name": "Panel",
            "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "pivot": [0, 1],
                      "anchoredPosition": [10, -20], "sizeDelta": [-40, 100] } },
          { "id": "crate", "prefab": "Crate", "parent": "level", "name": "CrateA",
            "transform": { "position": [5, 5] },
            "overrides": { "Receiver.hits": 9, "Receiver.partner": "#r", "Lid/Receiver.hits": 2,
                           "Lid/active": false, "Lid/transform": { "position": [0, 3] }, "tag": "Crate" } }
        ] }
        """;

    /// <summary>
    /// Both files are on disk before the load, because Main uses Crate by name, as an instance and
    /// as a template. The caller owns the returned fixture and disposes it.
    /// </summary>
    static SceneFileFixture Loaded()
    {
        var f = new SceneFileFixture().Prefab("Crate", Crate).Scene("Main", Main);
        f.Engine.Scenes.LoadNow("Main");
        return f;
    }

    [Fact]
    public void Hierarchy_transforms_and_object_keys_come_out_as_written()
    {
        using var f = Loaded();
        var roots = f.Engine.Scenes.ActiveScene.Roots;
        Assert.Equal(["Level", "Panel"], roots.Select(r => r.Name));
        var level = roots[0];
        // Children keep the order of the file, and the instance goes by the name in its scene
        // entry, CrateA, not by the prefab's own name.
        Assert.Equal(["Launcher", "Receiver", "CrateA"], Enumerable.Range(0, level.Transform.ChildCount).Select(i => level.Transform.GetChild(i).GameObject.Name));
        Assert.Equal("Finish", level.Tag);
        Assert.Equal(5, level.Layer);
        Assert.Equal(new Vector3(1, 2, 3), level.Transform.LocalPosition);
        // A rotation given as one number is an angle in degrees about z; the last argument
        // compares to three decimals.
        Assert.Equal(90f, level.Transform.LocalEulerAngles.Z, 3);
        // A scale given as one number applies to all three axes.
        Assert.Equal(new Vector3(2, 2, 2), level.Transform.LocalScale);

        var launcher = f.Find("Level/Launcher");
        Assert.Equal(new Vector3(4, 0, 0), launcher.Transform.LocalPosition);
        Assert.Equal(45f, launcher.Transform.LocalEulerAngles.Z, 3);
        // With two numbers the missing z of a scale is 1, where the missing z of a position is 0,
        // so a flat scale doesn't collapse the object.
        Assert.Equal(new Vector3(2, 3, 1), launcher.Transform.LocalScale);
        Assert.True(launcher.ActiveInHierarchy);
        // Launcher's entry has no tag or layer, and it gets the defaults instead of its parent's
        // "Finish" and "UI".
        Assert.Equal("Untagged", launcher.Tag);
        Assert.Equal(0, launcher.Layer);

        var receiver = f.Find("Level/Receiver");
        Assert.False(receiver.ActiveSelf);
        Assert.False(receiver.GetComponent<Receiver>()!.Enabled);
        // The component exists and can be looked up, but on an inactive object it has not been
        // created yet.
        Assert.False(receiver.GetComponent<Receiver>()!.created);

        var panel = f.Find("Panel").RectTransform!;
        Assert.Equal(new Vector2(0, 0), panel.AnchorMin);
        Assert.Equal(new Vector2(1, 1), panel.AnchorMax);
        Assert.Equal(new Vector2(0, 1), panel.Pivot);
        Assert.Equal(new Vector2(10, -20), panel.AnchoredPosition);
        Assert.Equal(new Vector2(-40, 100), panel.SizeDelta);
        Assert.Null(launcher.RectTransform);
    }

    [Fact]
    public void Fields_of_every_kind_are_set()
    {
        using var f = Loaded();
        var l = f.Find("Level/Launcher").GetComponent<Launcher>()!;
        Assert.Equal(12.5f, l.maxPower);
        Assert.Equal(3, l.shots);
        Assert.Equal("go", l.label);
        Assert.True(l.armed);
        Assert.Equal(Speed.Fast, l.speed);
        Assert.Equal(Sides.Left | Sides.Right, l.sides);
        Assert.Equal(new Vector2(1, 2), l.offset);
        Assert.Equal(new Vector3(1, 2, 3), l.aim);
        Assert.Equal(30f, Euler.FromQuaternion(l.turn).Z, 3);
        // The hex digits run red, green, blue, alpha: 80 is 128, which gives an alpha of 128/255,
        // about 0.5. The glow below has three numbers and gets an alpha of 1.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), l.tint);
        Assert.Equal(new Color(0, 0.5f, 1, 1), l.glow);
        // Points in one list may have two or three numbers; the first has two, so its z is 0.
        Assert.Equal([new Vector3(1, 2, 0), new Vector3(3, 4, 5)], l.points);
        Assert.Equal([1, 2, 3], l.counts);
        Assert.Equal(4, l.tuning.count);
        // The JSON for tuning holds only count, and radius stays at 1 instead of being cleared.
        Assert.Equal(1f, l.tuning.radius);
        Assert.Equal(-1f, l.range.min);
        Assert.Equal(1f, l.range.max);
        Assert.Equal(7f, l.Power);
    }

    [Fact]
    public void References_reach_objects_components_inner_prefab_objects_and_templates()
    {
        using var f = Loaded();
        var l = f.Find("Level/Launcher").GetComponent<Launcher>()!;
        Assert.Same(f.Find("Level"), l.target);
        Assert.Same(f.Find("Level/Receiver").GetComponent<Receiver>(), l.receiver);
        Assert.Same(f.Find("Level").Transform, l.pivot);
        Assert.Same(f.Find("Level/CrateA/Lid").GetComponent<Receiver>(), l.inner);
        Assert.Same(f.Find("Level/CrateA/Lid"), l.innerObject);

        // A template is active in itself but not in the hierarchy, and it belongs to a scene other
        // than the active one. Its components therefore stay uncreated, and a search misses them
        // even when it includes inactive objects, yet a clone can come up active with no flag to
        // change.
        var template = l.spawn!;
        Assert.Equal("Crate", template.Name);
        Assert.True(template.ActiveSelf);
        Assert.False(template.ActiveInHierarchy);
        Assert.NotSame(f.Engine.Scenes.ActiveScene, template.Scene);
        Assert.Same(template.GetComponent<Receiver>(), l.spawnReceiver);
        Assert.False(l.spawnReceiver!.created);
        Assert.DoesNotContain(l.spawnReceiver, f.Engine.FindObjectsByType<Receiver>(includeInactive: true));
    }

    [Fact]
    public void A_prefab_instance_takes_its_overrides_over_the_prefab_values()
    {
        using var f = Loaded();
        var crate = f.Find("Level/CrateA");
        var lid = f.Find("Level/CrateA/Lid");
        Assert.Equal(new Vector3(5, 5, 0), crate.Transform.LocalPosition);
        // The scene entry's transform gives only a position, so the scale of 2 still comes from
        // the prefab.
        Assert.Equal(new Vector3(2, 2, 2), crate.Transform.LocalScale);
        Assert.Equal("Crate", crate.Tag);
        Assert.Equal(9, crate.GetComponent<Receiver>()!.hits);
        // In the prefab this partner is Lid's receiver; the override's "#r" is resolved among the
        // scene's ids instead.
        Assert.Same(f.Find("Level/Receiver").GetComponent<Receiver>(), crate.GetComponent<Receiver>()!.partner);
        Assert.Equal(2, lid.GetComponent<Receiver>()!.hits);
        Assert.False(lid.ActiveSelf);
        Assert.Equal(new Vector3(0, 3, 0), lid.Transform.LocalPosition);
        // References that aren't overridden stay inside the instance: the prefab's "#1" and "#2"
        // lead to this crate and this lid.
        Assert.Same(crate.GetComponent<Receiver>(), lid.GetComponent<Receiver>()!.partner);
        Assert.Same(lid.GetComponent<Receiver>(), crate.GetComponent<Receiver>()!.onHit[0].Target);
        Assert.True(crate.GetComponent<Receiver>()!.created);
        // The "Lid/active" override turns the lid off before creation, so its receiver is left
        // uncreated while the crate's is created.
        Assert.False(lid.GetComponent<Receiver>()!.created);
    }

    [Fact]
    public void Method_bindings_call_the_overload_that_fits_their_argument()
    {
        using var f = Loaded();
        f.Find("Level/Launcher").GetComponent<Launcher>()!.Fire();
        // Entries run in the order of the onFire list. The number 3 picks the int overload of Add
        // and 2.5 the float one, and the entry without an arg calls Hit with none. The calls
        // arrive although this receiver is disabled and its object inactive.
        Assert.Equal(["Add(int 3)", "Add(float 2.5)", "Hit()", "Go(Fast)", "Say(Fastest)"], f.Find("Level/Receiver").GetComponent<Receiver>()!.calls);
        Assert.Equal(["Arm(True)"], f.Find("Level/CrateA/Lid").GetComponent<Receiver>()!.calls);
    }

    [Fact]
    public void A_clone_of_a_template_points_into_the_copy()
    {
        using var f = Loaded();
        var template = f.Find("Level/Launcher").GetComponent<Launcher>()!.spawn!;
        var copy = f.Engine.Instantiate(template, new Vector3(7, 0, 0), Quaternion.Identity);
        var root = copy.GetComponent<Receiver>()!;
        var lid = copy.Transform.Find("Lid")!.GetComponent<Receiver>()!;
        Assert.Same(f.Engine.Scenes.ActiveScene, copy.Scene);
        Assert.True(root.created && lid.created);
        // Partners and binding targets that lay inside the template are redirected to their
        // counterparts in the copy, so the copy never acts on the template.
        Assert.Same(lid, root.partner);
        Assert.Same(root, lid.partner);
        Assert.Same(lid, root.onHit[0].Target);

        // Invoking the copy's binding shows where it really leads: the copy's lid logs the call
        // and the template's lid logs nothing.
        root.onHit[0].Invoke();
        Assert.Equal(["Say(ouch)"], lid.calls);
        Assert.Empty(template.Transform.Find("Lid")!.GetComponent<Receiver>()!.calls);
        // Asking the source for the prefab again gives the same template object, not a new build.
        Assert.Same(f.Source.Prefab(f.Engine, "Crate"), template);
    }

    [Fact]
    public void Templates_outlive_scene_loads_and_are_built_once()
    {
        using var f = Loaded();
        var first = f.Find("Level/Launcher").GetComponent<Launcher>()!.spawn!;
        // The second load replaces the scene's objects, as the single Level root below shows, but
        // the new launcher's spawn is the very template the first load built.
        f.Engine.Scenes.LoadNow("Main");
        Assert.False(first.IsDestroyed);
        Assert.Same(first, f.Find("Level/Launcher").GetComponent<Launcher>()!.spawn);
        Assert.Single(f.Engine.Scenes.ActiveScene.Roots, r => r.Name == "Level");
    }

    [Fact]
    public void Creation_runs_after_every_object_is_wired()
    {
        // The watcher is listed first, ahead of both its parent and its receiver, so creating
        // objects while reading down the list would show it unfinished neighbours.
        using var f = new SceneFileFixture().Scene("Wired", """
            { "objects": [
              { "id": "w", "name": "Watcher", "parent": "level",
                "components": [ { "type": "Watcher", "receiver": "#r" } ] },
              { "id": "level", "name": "Level" },
              { "id": "r", "name": "Target", "components": [ { "type": "Receiver", "hits": 5 } ] }
            ] }
            """);
        var watcher = f.Load("Wired", "Level/Watcher").GetComponent<Watcher>()!;
        // These values were recorded during the watcher's Awake. It already saw hits at 5 and its
        // parent Level, so fields and parents are set on all the objects before creation starts.
        Assert.Equal(5, watcher.hitsSeenAtAwake);
        Assert.Equal("Level", watcher.parentSeenAtAwake);
        Assert.True(watcher.enabledSeen);
        // The receiver was wired but not yet created at that point, so code in Awake can read
        // another object's loaded fields but can't count on its creation having run.
        Assert.False(watcher.receiverCreatedFirst);
        Assert.True(watcher.receiver!.created);
    }
}
