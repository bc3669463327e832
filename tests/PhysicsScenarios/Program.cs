using System.Globalization;

namespace BlastCourier.PhysicsScenarios;

/// <summary><c>hash NAME STEPS</c>: runs a scenario headless and prints its transform hash, for a second-process determinism check.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != "hash")
        {
            Console.Error.WriteLine("usage: hash SCENARIO STEPS");
            return 2;
        }
        var run = Scenarios.Get(args[1]).Start();
        run.Run(int.Parse(args[2], CultureInfo.InvariantCulture));
        Console.WriteLine(run.TransformHash().ToString("x16", CultureInfo.InvariantCulture));
        return 0;
    }
}
