using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

/// <summary>A headless engine stepping once per frame (0.02 s), with no world gravity, and builders for small scenes.</summary>
internal sealed class PhysicsRig
{
    public PhysicsRig()
    {
        Host = new HeadlessHost(delta: 0.02f);
        Engine.Physics.Gravity = Vector2.Zero;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Physics2D Physics => Engine.Physics;

    public void Steps(int count) => Host.Run(count);

    public GameObject Object(string name, Vector2 position, float angleDegrees = 0f, Transform? parent = null)
    {
        var go = new GameObject(Engine, name, parent);
        go.Transform.Position = new Vector3(position, 0f);
        go.Transform.Rotation = Euler.FromZ(angleDegrees);
        return go;
    }

    public BoxCollider2D Box(GameObject go, Vector2 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public GameObject StaticBox(string name, Vector2 position, Vector2 size, float angleDegrees = 0f, bool trigger = false, string tag = "Untagged")
    {
        var go = Object(name, position, angleDegrees);
        go.Tag = tag;
        Box(go, size, trigger);
        return go;
    }

    public Rigidbody2D DynamicBox(string name, Vector2 position, Vector2 size, float angleDegrees = 0f, string tag = "Untagged")
    {
        var go = Object(name, position, angleDegrees);
        go.Tag = tag;
        var rb = go.AddComponent<Rigidbody2D>();
        Box(go, size);
        return rb;
    }

    public Rigidbody2D DynamicCircle(string name, Vector2 position, float radius, string tag = "Untagged")
    {
        var go = Object(name, position);
        go.Tag = tag;
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }
}
