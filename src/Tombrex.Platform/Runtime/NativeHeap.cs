using System.Runtime.InteropServices;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Hands the native heap's free memory back to the system. The C library keeps what a screen's
/// native memory freed (the software rasteriser's textures of its kept pictures, its buffers) for
/// later allocations, so a screen that has gone still counted in the process's memory; glibc's
/// <c>malloc_trim</c> returns it. Nothing elsewhere (another C library, another system).
/// </summary>
internal static partial class NativeHeap
{
    private static bool sUnavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the heap's free pages to the system; a few milliseconds, so only after much was freed.</summary>
    public static void GiveBack()
    {
        if (sUnavailable)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            sUnavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
