using BenchmarkDotNet.Running;
using BlastCourier.Bench.Figures;

namespace BlastCourier.Bench;

/// <summary>
/// <c>figures</c> prints the quick figures, one "name: value unit" line each (optionally only the
/// groups whose name contains a word given after it); anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "figures")
            return FigureRegistry.PrintAll(Console.Out, args.AsSpan(1));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
