using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlastCourier.PhysicsScenarios;

/// <summary>
/// A physics scene kept as plain data, so the same shapes can be built as runtime objects (tests,
/// the determinism hash, the bench) or straight into a bare Aether world (the bench's baseline).
/// A scenario may push its bodies at chosen steps, the same pushes on every run.
/// </summary>
public sealed class PhysicsScenario
{
    public PhysicsScenario(string name, Vector2 gravity, IReadOnlyList<ScenarioShape> shapes, int blastEvery = 0)
    {
        Name = name;
        Gravity = gravity;
        Shapes = shapes;
        BlastEvery = blastEvery;
    }

    public string Name { get; }

    public Vector2 Gravity { get; }

    public IReadOnlyList<ScenarioShape> Shapes { get; }

    /// <summary>Every this many steps (0: never) each body gets a push away from the centre, as from a blast.</summary>
    public int BlastEvery { get; }

    /// <summary>Builds the scene in a fresh headless engine stepping once per frame; the bodies come back in shape order.</summary>
    public ScenarioRun Start()
    {
        var host = new HeadlessHost(delta: 0.02f);
        var engine = host.Engine;
        engine.Physics.Gravity = Gravity;
        var bodies = new List<Rigidbody2D>();
        var index = 0;
        foreach (var s in Shapes)
        {
            var go = new GameObject(engine, $"{s.Kind}{index++}");
            go.Transform.Position = new Vector3(s.Position, 0f);
            go.Transform.Rotation = Euler.FromZ(s.AngleDegrees);
            if (s.Kind == ScenarioShapeKind.Body)
                bodies.Add(go.AddComponent<Rigidbody2D>());
            Collider2D collider = s.Circle ? go.AddComponent<CircleCollider2D>() : go.AddComponent<BoxCollider2D>();
            if (collider is CircleCollider2D circle)
                circle.Radius = s.Radius;
            else
                ((BoxCollider2D)collider).Size = s.Size;
            collider.IsTrigger = s.Kind == ScenarioShapeKind.Trigger;
        }
        return new ScenarioRun(this, host, bodies);
    }

    /// <summary>The same shapes in a bare Aether world with Aether's own gravity; the bodies come back in shape order.</summary>
    public World BuildBareWorld(List<Body> bodies)
    {
        var world = new World(new AVector2(Gravity.X, Gravity.Y));
        foreach (var s in Shapes)
        {
            var type = s.Kind == ScenarioShapeKind.Body ? BodyType.Dynamic : BodyType.Static;
            var body = world.CreateBody(new AVector2(s.Position.X, s.Position.Y), s.AngleDegrees * MathF.PI / 180f, type);
            var density = s.Kind == ScenarioShapeKind.Trigger ? 0f : 1f;
            var fixture = s.Circle ? body.CreateCircle(s.Radius, density) : body.CreateRectangle(s.Size.X, s.Size.Y, density, AVector2.Zero);
            fixture.IsSensor = s.Kind == ScenarioShapeKind.Trigger;
            fixture.Friction = 0.4f;
            body.AngularDamping = 0.05f;
            if (type == BodyType.Dynamic)
            {
                var shapeMass = body.Mass;
                var shapeInertia = body.Inertia;
                body.Mass = 1f;
                body.Inertia = shapeInertia / shapeMass;
                bodies.Add(body);
            }
        }
        return world;
    }
}
