namespace BlastCourier.Tests;

/// <summary>
/// Measures what steady play allocates. The runtime may still be swapping in optimised code
/// while a window runs, which allocates a little once; an allocation made every frame shows in
/// every window, so the quietest of several windows is the honest figure.
/// </summary>
internal static class SteadyAllocations
{
    public static long Quietest(Action window, int windows = 3)
    {
        var quietest = long.MaxValue;
        for (var i = 0; i < windows; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
