using System.Diagnostics;
using BlastCourier.PhysicsScenarios;
using nkast.Aether.Physics2D.Dynamics;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// What the physics bridge adds to Aether: our step (placement, forces, the world step, write-back,
/// sorted and diffed contact reports) against a bare Aether step of the same shapes, timed and
/// counted in the same run, both after the crates have fallen and piled up (sleeping off, so the
/// whole pile is simulated in both).
/// </summary>
public sealed class PhysicsFigures : IFigureGroup
{
    const float Step = 0.02f;
    const int TimedSteps = 300;
    const int Rounds = 9;
    const int SettleSteps = 300;
    const int AllocationSteps = 300;

    public string Name => "physics";

    public IEnumerable<Figure> Measure()
    {
        foreach (var count in new[] { 50, 500 })
        {
            var scenario = Scenarios.Get($"crates-{count}");
            TimeOurs(scenario);
            TimeBare(scenario);
            var ours = double.MaxValue;
            var bare = double.MaxValue;
            for (var round = 0; round < Rounds; round++)
            {
                ours = Math.Min(ours, TimeOurs(scenario));
                bare = Math.Min(bare, TimeBare(scenario));
            }
            yield return new Figure($"physics_overhead_ratio_{count}", ours / bare, "x");
        }

        var crates = Scenarios.Get("crates-50");
        var oursBytes = BytesOurs(crates);
        var bareBytes = BytesBare(crates);
        yield return new Figure("physics_alloc_bytes_per_step", oursBytes - bareBytes, "bytes");
        yield return new Figure("aether_alloc_bytes_per_step", bareBytes, "bytes");
    }

    /// <summary>Our scene with sleeping switched off, settled for a while, so both worlds carry the same full pile.</summary>
    static Runtime.Physics.Physics2D Settled(PhysicsScenario scenario)
    {
        var run = scenario.Start();
        var physics = run.Host.Engine.Physics;
        physics.SyncTransforms();
        foreach (var rb in run.Bodies)
            rb.body!.SleepingAllowed = false;
        for (var i = 0; i < SettleSteps; i++)
            physics.Step(Step);
        return physics;
    }

    static World SettledBare(PhysicsScenario scenario)
    {
        var bodies = new List<Body>();
        var world = scenario.BuildBareWorld(bodies);
        foreach (var b in bodies)
            b.SleepingAllowed = false;
        var iterations = BareIterations();
        for (var i = 0; i < SettleSteps; i++)
            world.Step(Step, ref iterations);
        return world;
    }

    static double TimeOurs(PhysicsScenario scenario)
    {
        var physics = Settled(scenario);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < TimedSteps; i++)
            physics.Step(Step);
        return clock.Elapsed.TotalMicroseconds;
    }

    static double TimeBare(PhysicsScenario scenario)
    {
        var world = SettledBare(scenario);
        var iterations = BareIterations();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < TimedSteps; i++)
            world.Step(Step, ref iterations);
        return clock.Elapsed.TotalMicroseconds;
    }

    static double BytesOurs(PhysicsScenario scenario)
    {
        var physics = Settled(scenario);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < AllocationSteps; i++)
            physics.Step(Step);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationSteps;
    }

    static double BytesBare(PhysicsScenario scenario)
    {
        var world = SettledBare(scenario);
        var iterations = BareIterations();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < AllocationSteps; i++)
            world.Step(Step, ref iterations);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationSteps;
    }

    static SolverIterations BareIterations() => new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };
}
