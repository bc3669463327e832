/*
 * Checks how a component obtains something it cannot work without: a sibling through
 * GetRequiredComponent, or the scene's camera through GetRequiredMainCamera. Needy does its lookup
 * in Awake, so adding it to an object is what succeeds or throws. The failure cases compare the
 * whole exception message, so a change of wording breaks them.
 */
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Objects;

public class RequiredComponentTests
{
    sealed class Needy : Component
    {
        public Probe probe = null!;

        /// <summary>
        /// Has to run inside AddComponent: the tests read probe straight off its return value and
        /// expect the exception out of that same call.
        /// </summary>
        protected internal override void Awake() => probe = GetRequiredComponent<Probe>();
    }

    [Fact]
    public void A_component_takes_the_one_it_needs_from_its_own_object()
    {
        var host = new HeadlessHost(delta: 0.02f);
        var go = new GameObject(host.Engine, "Crate");
        var probe = go.AddComponent<Probe>();

        Assert.Same(probe, go.AddComponent<Needy>().probe);
    }

    [Fact]
    public void A_missing_or_destroyed_one_fails_naming_the_component_the_object_path_and_the_kind_missing()
    {
        var host = new HeadlessHost(delta: 0.02f);
        var parent = new GameObject(host.Engine, "Level");
        var lonely = new GameObject(host.Engine, "Crate", parent.Transform);
        var emptied = new GameObject(host.Engine, "Box", parent.Transform);
        // Box had a Probe and lost it, so the lookup must treat a destroyed component just like
        // Crate's missing one.
        host.Engine.DestroyImmediate(emptied.AddComponent<Probe>());

        var missing = Assert.Throws<InvalidOperationException>(() => lonely.AddComponent<Needy>());
        var destroyed = Assert.Throws<InvalidOperationException>(() => emptied.AddComponent<Needy>());

        Assert.Equal("Needy on Level/Crate needs a Probe on its own object, and there is none", missing.Message);
        Assert.Equal("Needy on Level/Box needs a Probe on its own object, and there is none", destroyed.Message);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_tagged_one_and_its_absence_names_who_needs_it()
    {
        var host = new HeadlessHost(delta: 0.02f);
        var user = new GameObject(host.Engine, "Input").AddComponent<Probe>();
        var view = new GameObject(host.Engine, "View") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        Assert.Same(view, user.GetRequiredMainCamera());

        view.Enabled = false;
        // The object keeps its tag; the disabled camera alone is enough to make the lookup fail.
        var e = Assert.Throws<InvalidOperationException>(user.GetRequiredMainCamera);
        Assert.Equal("Probe on Input needs a main camera (an enabled camera tagged \"MainCamera\"), and the scene has none", e.Message);
    }
}
