using System.Runtime.InteropServices;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Keeps the native heap near what is in use. The C library keeps what a screen's native memory
/// freed (the software rasteriser's textures of its kept pictures, its buffers) for later
/// allocations, so a screen that has gone still counted in the process's memory; glibc's
/// <c>malloc_trim</c> returns it. Nothing elsewhere (another C library, another system).
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameters (malloc.h).
    private const int TrimThresholdParameter = -1;
    private const int MmapThresholdParameter = -3;
    private const int ArenaMaxParameter = -8;

    // Blocks from this size on (a texture, a kept picture's pixels) get pages of their own, handed
    // back when freed. Set once, it no longer rises with every large block freed, as glibc's
    // default does (up to 32 MB, after which a freed picture stayed in the heap).
    private const int MmapThresholdBytes = 256 * 1024;

    // Free memory at the heap's top goes back at once when there is more than this: the shader
    // compiler's passing tens of megabytes do, while the rasteriser's few megabytes of binned scenes,
    // freed and taken again every frame, stay (at 1 MB the heap's top moved 16 times a frame).
    private const int TrimThresholdBytes = 16 * 1024 * 1024;

    // glibc gives each thread that allocates an arena of its own (up to eight a core), each keeping
    // its free memory apart: the sounds' synthesis, the font's rasterising and the rasteriser's
    // threads left megabytes in arenas nobody used again.
    private const int ArenaMax = 2;

    private static bool sUnavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Sets the C library's heap to hand large blocks back when they are freed and to keep few
    /// arenas. Called first thing at start, before other threads allocate; about 13 MB less resident
    /// on the start screen of a windowed run.
    /// </summary>
    public static void KeepSmall()
    {
        if (sUnavailable)
        {
            return;
        }
        try
        {
            _ = MallOpt(MmapThresholdParameter, MmapThresholdBytes);
            _ = MallOpt(TrimThresholdParameter, TrimThresholdBytes);
            _ = MallOpt(ArenaMaxParameter, ArenaMax);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            sUnavailable = true;
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
