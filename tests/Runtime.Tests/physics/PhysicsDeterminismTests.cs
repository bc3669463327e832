using System.Globalization;
using BlastCourier.PhysicsScenarios;
using BlastCourier.Tests;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsDeterminismTests
{
    const string Scenario = "blasted-crates";
    const int Steps = 10_000;

    /// <summary>The transform hash this scenario gave when it was recorded; a change in the physics or its order shows here.</summary>
    const string Golden = "ba2bc469f18c6fa1";

    static string ScenariosPath => ChildDotnet.BuiltPath(typeof(PhysicsDeterminismTests).Assembly, "PhysicsScenariosPath");

    static string HashAfter(int steps)
    {
        var run = Scenarios.Get(Scenario).Start();
        run.Run(steps);
        return run.TransformHash().ToString("x16", CultureInfo.InvariantCulture);
    }

    static string HashInAnotherProcess()
    {
        var run = ChildDotnet.Run(
            ChildDotnet.StartInfo(ScenariosPath, "hash", Scenario, Steps.ToString(CultureInfo.InvariantCulture)),
            TimeSpan.FromMinutes(5));
        Assert.True(run.ExitCode == 0, run.Errors);
        return run.Output.Trim();
    }

    [Fact]
    public void The_same_scenario_gives_bit_identical_transforms_in_this_process_in_another_and_as_recorded()
    {
        var first = HashAfter(Steps);
        var second = HashAfter(Steps);
        var other = HashInAnotherProcess();

        Assert.Equal(first, second);
        Assert.Equal(first, other);
        Assert.NotEqual(HashAfter(Steps - 1), first);
        Assert.Equal(Golden, first);
    }
}
