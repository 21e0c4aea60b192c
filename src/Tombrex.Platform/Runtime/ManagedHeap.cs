using System.Runtime;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Hands the garbage of both heaps back to the system. The collector seldom runs a full collection
/// in a game that allocates little, so what a scene's build and the start-up left (the sounds'
/// synthesis buffers, parsed content, the old scene's objects) stayed resident for the whole run.
/// </summary>
public static class ManagedHeap
{
    /// <summary>
    /// A full blocking collection that compacts the large objects too and returns the collector's
    /// free memory, then the C library's free pages: 2 to 5 ms on the player's way, so only at a
    /// scene change or when idle.
    /// </summary>
    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}
