using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Objects;

public class CloneTests
{
    sealed class Linker : Component
    {
        public GameObject? Target;
        public Transform? TargetTransform;
        public Linker? Peer;
        public GameObject? Outside;
        public List<GameObject> Many = new();
        public float[] Numbers = { 1f, 2f };
        public EventList Changed = new();
        public bool AwakeSawTarget;
        public int Awakes;

        protected internal override void Awake()
        {
            Awakes++;
            AwakeSawTarget = Target != null && Target.Transform.Parent == Transform;
        }
    }

    [Fact]
    public void A_clone_points_into_itself_keeps_outside_references_and_is_created_before_it_returns()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        engine.Scenes.NewScene("Test");
        var outside = new GameObject(engine, "Outside");
        var template = new GameObject(engine, "Template");
        var child = new GameObject(engine, "Child", template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var linker = template.AddComponent<Linker>();
        var peer = child.AddComponent<Linker>();
        linker.Target = child;
        linker.TargetTransform = child.Transform;
        linker.Peer = peer;
        linker.Outside = outside;
        linker.Many.Add(child);
        linker.Many.Add(outside);
        linker.Changed.AddListener(() => { });

        var copy = engine.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var c = copy.GetComponent<Linker>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(child, copiedChild);
        Assert.Same(copiedChild, c.Target);
        Assert.Same(copiedChild.Transform, c.TargetTransform);
        Assert.Same(copiedChild.GetComponent<Linker>(), c.Peer);
        Assert.Same(outside, c.Outside);
        Assert.Equal(new[] { copiedChild, outside }, c.Many);
        Assert.NotSame(linker.Many, c.Many);
        Assert.NotSame(linker.Numbers, c.Numbers);
        Assert.Equal(0, c.Changed.Count);
        Assert.Equal(1, linker.Changed.Count);
        Assert.True(c.AwakeSawTarget);
        Assert.Equal(linker.Awakes + 1, c.Awakes);
        Assert.Equal(new Vector3(11, 2, 0), copiedChild.Transform.Position);
    }

    [Fact]
    public void A_clone_of_an_inactive_template_stays_inactive_and_uncreated()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        engine.Scenes.NewScene("Test");
        var template = new GameObject(engine, "Template");
        template.SetActive(false);
        template.AddComponent<Linker>();
        var parent = new GameObject(engine, "Parent");

        var copy = engine.Instantiate(template, parent.Transform);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Linker>()!.Awakes);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Linker>()!.Awakes);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_clone_of_an_active_template_made_under_a_parent_is_created_once_it_is_wired()
    {
        var engine = new HeadlessHost().Engine;
        engine.Scenes.NewScene("Test");
        var template = new GameObject(engine, "Template");
        var child = new GameObject(engine, "Child", template.Transform);
        var linker = template.AddComponent<Linker>();
        linker.Target = child;
        var inner = child.AddComponent<Linker>();
        var parent = new GameObject(engine, "Parent");

        var copy = engine.Instantiate(template, parent.Transform);

        var c = copy.GetComponent<Linker>()!;
        Assert.Equal(linker.Awakes + 1, c.Awakes);
        Assert.True(c.AwakeSawTarget);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(inner.Awakes + 1, copy.Transform.GetChild(0).GameObject.GetComponent<Linker>()!.Awakes);
    }
}
