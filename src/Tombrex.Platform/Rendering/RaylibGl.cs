using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// GL entry points that rlgl does not wrap, called through the function pointers Raylib's own
/// loader fills in when the window opens (the same GL the batch draws through).
/// </summary>
internal static unsafe class RaylibGl
{
    private static IntPtr* sFinishSlot;
    private static bool sLooked;

    /// <summary>True when <see cref="Finish"/> reaches GL: Raylib's library exports its loader's pointer and the window is open.</summary>
    public static bool CanFinish => FinishPointer() != null;

    /// <summary>glFinish: waits until GL has drawn everything asked of it so far. Main thread; nothing without a window.</summary>
    public static void Finish()
    {
        var finish = FinishPointer();
        if (finish != null)
        {
            finish();
        }
    }

    private static delegate* unmanaged<void> FinishPointer()
    {
        if (!sLooked)
        {
            sLooked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "glad_glFinish", out var slot))
            {
                sFinishSlot = (IntPtr*)slot;
            }
        }
        // Read each time: the loader fills the pointer in only once the window is open.
        return sFinishSlot == null ? null : (delegate* unmanaged<void>)*sFinishSlot;
    }
}
