using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using BlastCourier.PhysicsScenarios;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsDeterminismTests
{
    const string Scenario = "blasted-crates";
    const int Steps = 10_000;

    /// <summary>The transform hash this scenario gave when it was recorded; a change in the physics or its order shows here.</summary>
    const string Golden = "ba2bc469f18c6fa1";

    static string ScenariosPath =>
        typeof(PhysicsDeterminismTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PhysicsScenariosPath").Value!;

    static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli))
            return fromCli;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }

    static string HashAfter(int steps)
    {
        var run = Scenarios.Get(Scenario).Start();
        run.Run(steps);
        return run.TransformHash().ToString("x16", CultureInfo.InvariantCulture);
    }

    static string HashInAnotherProcess()
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { ScenariosPath, "hash", Scenario, Steps.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors);
        return output.Trim();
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
