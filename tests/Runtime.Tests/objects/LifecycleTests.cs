using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Objects;

public class LifecycleTests
{
    static (HeadlessHost host, List<string> journal) Setup()
    {
        var host = new HeadlessHost(delta: 0.02f);
        host.Engine.Scenes.NewScene("Test");
        return (host, new List<string>());
    }

    static Probe AddProbe(GameObject go, List<string> journal, string label)
    {
        var p = new Probe { Journal = journal, Label = label };
        go.AddComponent(p);
        return p;
    }

    [Fact]
    public void Creation_and_enable_run_inside_the_call_and_start_before_the_first_step_and_frame()
    {
        var (host, journal) = Setup();
        var go = new GameObject(host.Engine, "A");
        AddProbe(go, journal, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        host.Frame();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update" }, journal);
    }

    [Fact]
    public void An_object_created_inactive_is_created_when_first_activated()
    {
        var (host, journal) = Setup();
        var go = new GameObject(host.Engine, "A");
        go.SetActive(false);
        AddProbe(go, journal, "a");
        host.Frame();
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        host.Frame();
        Assert.Contains("a.Start", journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        var (host, journal) = Setup();
        var parent = new GameObject(host.Engine, "P");
        var child = new GameObject(host.Engine, "C", parent.Transform);
        AddProbe(child, journal, "c");
        host.Frame();
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Frame();
        Assert.Equal(new[] { "c.OnDisable" }, journal);

        parent.SetActive(true);
        host.Frame();
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.FixedUpdate", "c.Update" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_answers_destroyed()
    {
        var (host, journal) = Setup();
        var go = new GameObject(host.Engine, "A");
        var child = new GameObject(host.Engine, "B", go.Transform);
        var probe = AddProbe(go, journal, "a");
        AddProbe(child, journal, "b");
        host.Frame();
        journal.Clear();

        host.Engine.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.Empty(journal);
        host.Frame();

        Assert.True(go.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(probe.IsDestroyed);
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "b.OnDisable", "a.OnDisable", "b.OnDestroy", "a.OnDestroy" }, journal);
        Assert.DoesNotContain(go, host.Engine.Scenes.ActiveScene.Roots);
        Assert.Equal("A (destroyed)", go.ToString());
        journal.Clear();
        host.Frame();
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        var (host, journal) = Setup();
        var go = new GameObject(host.Engine, "A");
        var a = AddProbe(go, journal, "a");
        AddProbe(go, journal, "b");
        host.Frame();
        journal.Clear();

        host.Engine.Destroy(a);
        host.Frame();
        Assert.True(a.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Same(go.Components[1], go.GetComponent<Probe>());
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.OnDisable", "a.OnDestroy" }, journal);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_before_its_own_first_update_next_frame()
    {
        var (host, journal) = Setup();
        var go = new GameObject(host.Engine, "A");
        go.AddComponent(new Spawner { Journal = journal });
        host.Frame();
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, journal);
        host.Frame();
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.FixedUpdate", "s.Update" }, journal);
    }

    sealed class Spawner : Component, IUpdatable
    {
        public List<string> Journal = new();
        bool _done;

        public void Update()
        {
            if (_done)
                return;
            _done = true;
            GameObject.AddComponent(new Probe { Journal = Journal, Label = "s" });
        }
    }

    [Fact]
    public void A_disabled_component_does_not_start_until_enabled()
    {
        var (host, journal) = Setup();
        var go = new GameObject(host.Engine, "A");
        var p = new Probe { Journal = journal, Label = "a", Enabled = false };
        go.AddComponent(p);
        host.Frame();
        Assert.Equal(new[] { "a.Awake" }, journal);
        p.Enabled = true;
        host.Frame();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update" }, journal);
    }

    [Fact]
    public void An_error_in_one_component_is_logged_and_the_others_still_run_when_not_rethrowing()
    {
        var (host, journal) = Setup();
        host.Engine.RethrowErrors = false;
        var lines = new List<string>();
        host.Engine.Log.AddSink((_, line) => lines.Add(line));
        var go = new GameObject(host.Engine, "A");
        go.AddComponent<Thrower>();
        AddProbe(go, journal, "b");
        host.Frame();
        Assert.Contains("b.Update", journal);
        Assert.Contains(lines, l => l.StartsWith("Thrower on A: ", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
    }

    sealed class Thrower : Component, IUpdatable
    {
        public void Update() => throw new InvalidOperationException("boom");
    }
}
