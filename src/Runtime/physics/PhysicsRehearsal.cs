using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Physics;

/// <summary>
/// A moment of physics played in a throwaway engine of its own: a box, a ball and a wedge fall onto
/// a floor through a trigger, are pushed, looked up at a point, cast at, measured apart, and one is
/// destroyed. Run once on the warm-up thread, it compiles the physics library's code for those
/// paths (much of it generic over the library's own structures, or reached only through its
/// interfaces, so compiling the game's methods does not reach it), and the first press, blast and
/// delivery of a level do not stop to compile it.
/// </summary>
public static class PhysicsRehearsal
{
    public static void Run()
    {
        var engine = new Engine();
        using var current = engine.Session.Enter();
        engine.Scenes.NewScene("Physics rehearsal");
        new GameObject(engine, "Floor").AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        var gate = new GameObject(engine, "Gate").AddComponent<BoxCollider2D>();
        gate.Size = new Vector2(20f, 1f);
        gate.IsTrigger = true;
        gate.Transform.Position = new Vector3(0f, 2f, 0f);
        var box = Body(engine, "Box", -2f).AddComponent<BoxCollider2D>();
        var ball = Body(engine, "Ball", 0f).AddComponent<CircleCollider2D>();
        var wedge = Body(engine, "Wedge", 2f).AddComponent<PolygonCollider2D>();
        wedge.Points = [new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f)];
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame == 20)
                box.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(30f, 60f), ForceMode2D.Impulse);
            engine.Frame(1f / 60f);
        }
        var results = new List<Collider2D>();
        engine.Physics.OverlapPoint(Vector2.Zero);
        engine.Physics.OverlapPointAll(new Vector2(0f, 1f), results);
        engine.Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY);
        engine.Physics.Distance(box, ball);
        engine.Destroy(ball.GameObject);
        engine.Frame(1f / 60f);
        engine.Scenes.NewScene("Physics rehearsal over");
        engine.Frame(1f / 60f);
    }

    static GameObject Body(Engine engine, string name, float x)
    {
        var body = new GameObject(engine, name);
        body.Transform.Position = new Vector3(x, 4f, 0f);
        body.AddComponent<Rigidbody2D>();
        return body;
    }
}
