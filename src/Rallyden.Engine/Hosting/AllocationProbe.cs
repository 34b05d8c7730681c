namespace Rallyden.Engine.Hosting;

/// <summary>
/// Measures what a piece of per-frame work allocates once it has settled. The runtime itself may allocate on the
/// calling thread now and then while it recompiles hot code, so one pass can show a few bytes that are not the
/// code's own; work that really allocates does so on every pass, and the least of several passes shows it.
/// </summary>
public static class AllocationProbe
{
    public static long SteadyStateBytes(Action pass, int warmups = 3, int attempts = 3)
    {
        for (var i = 0; i < warmups; i++) pass();
        var least = long.MaxValue;
        for (var i = 0; i < attempts && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
