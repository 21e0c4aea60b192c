namespace Tombrex.Testing;

/// <summary>
/// The bytes a piece of code allocates on the test thread, as the quietest of a few runs. The
/// runtime's per-thread counter now and then reports a few kilobytes too many on a busy machine
/// (its own test of the counter fails the same way, now and then), while code that really
/// allocates does so on every run, so the least of three runs is the code's own figure.
/// </summary>
public static class AllocationMeter
{
    public static long Quietest(Action measured, int runs = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < runs && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            measured();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
