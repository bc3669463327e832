using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.PhysicsScenarios;

/// <summary>A scenario built in a headless engine, advanced one physics step per frame.</summary>
public sealed class ScenarioRun
{
    readonly PhysicsScenario _scenario;

    internal ScenarioRun(PhysicsScenario scenario, HeadlessHost host, IReadOnlyList<Rigidbody2D> bodies)
    {
        _scenario = scenario;
        Host = host;
        Bodies = bodies;
    }

    public HeadlessHost Host { get; }

    public IReadOnlyList<Rigidbody2D> Bodies { get; }

    public int StepsRun { get; private set; }

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            StepsRun++;
            if (_scenario.BlastEvery > 0 && StepsRun % _scenario.BlastEvery == 0)
                Blast();
            Host.Frame();
        }
    }

    /// <summary>Pushes every body away from the middle of the scene, harder the closer it is.</summary>
    void Blast()
    {
        var centre = new Vector2(0f, 4f);
        foreach (var rb in Bodies)
        {
            var away = rb.Position - centre;
            var d = MathF.Max(away.Length(), 0.5f);
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = -away.X * 20f / d;
            rb.AddForce(away / d * (600f / d));
        }
    }

    /// <summary>FNV-1a over the exact bits of every body's transform position and rotation, in body order.</summary>
    public ulong TransformHash()
    {
        var hash = 14695981039346656037UL;
        foreach (var rb in Bodies)
        {
            var t = rb.Transform;
            var p = t.Position;
            var q = t.Rotation;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
            {
                var bits = BitConverter.SingleToUInt32Bits(f);
                for (var k = 0; k < 4; k++)
                {
                    hash ^= (bits >> (8 * k)) & 0xff;
                    hash *= 1099511628211UL;
                }
            }
        }
        return hash;
    }
}
