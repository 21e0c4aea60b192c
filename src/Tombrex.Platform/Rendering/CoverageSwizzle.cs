using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Shows a one-channel texture as white with its channel for alpha (OpenGL 3.3's texture swizzle),
/// which Raylib has no call for: a font atlas then takes one byte a pixel instead of two, in the
/// memory of a software rasteriser too. Reaches <c>glTexParameteri</c> in the system's OpenGL
/// library; where that cannot be found, <see cref="IsAvailable"/> is false and atlases keep Raylib's
/// two-channel form.
/// </summary>
internal static unsafe class CoverageSwizzle
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleR = 0x8E42;
    private const int GlTextureSwizzleG = 0x8E43;
    private const int GlTextureSwizzleB = 0x8E44;
    private const int GlTextureSwizzleA = 0x8E45;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> sTexParameteri = FindTexParameteri();

    /// <summary>True when the OpenGL entry point was found.</summary>
    public static bool IsAvailable => sTexParameteri is not null;

    /// <summary>Sets the swizzle of texture <paramref name="id"/> (main thread, window open).</summary>
    public static void ShowAsAlpha(uint id)
    {
        Rlgl.EnableTexture(id);
        sTexParameteri(GlTexture2D, GlTextureSwizzleR, GlOne);
        sTexParameteri(GlTexture2D, GlTextureSwizzleG, GlOne);
        sTexParameteri(GlTexture2D, GlTextureSwizzleB, GlOne);
        sTexParameteri(GlTexture2D, GlTextureSwizzleA, GlRed);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int, void> FindTexParameteri()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            // OpenGL 1.1's own entry points are exported by the system library itself and act on
            // the current context, the window's.
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var address))
            {
                return (delegate* unmanaged<int, int, int, void>)address;
            }
        }
        return null;
    }
}
