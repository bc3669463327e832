using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Tests.Scenes;

public class SceneFileBindingTests
{
    [Fact]
    public void Bindings_made_in_code_pick_the_method_by_argument_type()
    {
        var engine = new HeadlessHost().Engine;
        engine.Scenes.NewScene("Code");
        var receiver = new GameObject(engine, "R").AddComponent<Receiver>();
        new MethodBinding(receiver, "Add", 2f).Invoke();
        new MethodBinding(receiver, "Add", 2).Invoke();
        new MethodBinding(receiver, "Go", Speed.Slow).Invoke();
        new MethodBinding(receiver, "Hit").Invoke();
        Assert.Equal(["Add(float 2)", "Add(int 2)", "Go(Slow)", "Hit()"], receiver.calls);
        Assert.Equal("Receiver.Go(Slow)", new MethodBinding(receiver, "Go", Speed.Slow).ToString());

        Assert.Throws<ArgumentException>(() => new MethodBinding(receiver, "Add"));
        Assert.Throws<ArgumentException>(() => new MethodBinding(receiver, "Hit", 1));
        Assert.Throws<ArgumentException>(() => new MethodBinding(receiver, "Say", 1.5));
    }

    [Fact]
    public void A_binding_to_a_destroyed_target_fails_loudly()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.NewScene("Code");
        var receiver = new GameObject(host.Engine, "R").AddComponent<Receiver>();
        var binding = new MethodBinding(receiver, "Hit");
        host.Engine.Destroy(receiver.GameObject);
        host.Frame();
        Assert.Throws<InvalidOperationException>(binding.Invoke);
        Assert.Empty(receiver.calls);
    }

    [Fact]
    public void A_binding_cloned_with_a_component_outside_the_copy_keeps_its_target()
    {
        var engine = new HeadlessHost().Engine;
        engine.Scenes.NewScene("Code");
        var outside = new GameObject(engine, "Outside").AddComponent<Receiver>();
        var template = new GameObject(engine, "Template").AddComponent<Receiver>();
        template.onHit.Add(new MethodBinding(outside, "Hit"));
        template.onHit.Add(new MethodBinding(template, "Say", "self"));
        var copy = engine.Instantiate(template);
        Assert.Same(outside, copy.onHit[0].Target);
        Assert.Same(copy, copy.onHit[1].Target);
        Assert.NotSame(template.onHit, copy.onHit);
    }
}
