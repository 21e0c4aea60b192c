using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// GL entry points that rlgl does not wrap, called through the function pointers Raylib's own
/// loader fills in when the window opens (the same GL the batch draws through).
/// </summary>
internal static unsafe class RaylibGl
{
    private static readonly IntPtr* sFinishSlot = Slot("glad_glFinish");
    private static readonly IntPtr* sTexParameteriSlot = Slot("glad_glTexParameteri");

    /// <summary>True when <see cref="Finish"/> reaches GL: Raylib's library exports its loader's pointer and the window is open.</summary>
    public static bool CanFinish => Read(sFinishSlot) != IntPtr.Zero;

    /// <summary>True when Raylib's library exports its loader's pointer to glTexParameteri (known before the window opens).</summary>
    public static bool HasTexParameteri => sTexParameteriSlot != null;

    /// <summary>glFinish: waits until GL has drawn everything asked of it so far. Main thread; nothing without a window.</summary>
    public static void Finish()
    {
        var finish = (delegate* unmanaged<void>)Read(sFinishSlot);
        if (finish != null)
        {
            finish();
        }
    }

    /// <summary>glTexParameteri on the bound texture. Main thread; nothing without a window.</summary>
    public static void TexParameteri(int target, int name, int value)
    {
        var texParameteri = (delegate* unmanaged<int, int, int, void>)Read(sTexParameteriSlot);
        if (texParameteri != null)
        {
            texParameteri(target, name, value);
        }
    }

    // Read each time: the loader fills the pointers in only once the window is open.
    private static IntPtr Read(IntPtr* slot) => slot == null ? IntPtr.Zero : *slot;

    private static IntPtr* Slot(string export) =>
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, export, out var slot)
            ? (IntPtr*)slot
            : null;
}
