using Raylib_cs;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Shows a one-channel texture as white with its channel for alpha (OpenGL 3.3's texture swizzle),
/// which Raylib has no call for: a font atlas then takes one byte a pixel instead of two, in the
/// memory of a software rasteriser too. Reaches <c>glTexParameteri</c> through Raylib's own GL
/// loader (<see cref="RaylibGl"/>); where that cannot be found, <see cref="IsAvailable"/> is false and
/// atlases keep Raylib's two-channel form.
/// </summary>
internal static class CoverageSwizzle
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleR = 0x8E42;
    private const int GlTextureSwizzleG = 0x8E43;
    private const int GlTextureSwizzleB = 0x8E44;
    private const int GlTextureSwizzleA = 0x8E45;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    /// <summary>True when the OpenGL entry point was found.</summary>
    public static bool IsAvailable => RaylibGl.HasTexParameteri;

    /// <summary>Sets the swizzle of texture <paramref name="id"/> (main thread, window open).</summary>
    public static void ShowAsAlpha(uint id)
    {
        Rlgl.EnableTexture(id);
        RaylibGl.TexParameteri(GlTexture2D, GlTextureSwizzleR, GlOne);
        RaylibGl.TexParameteri(GlTexture2D, GlTextureSwizzleG, GlOne);
        RaylibGl.TexParameteri(GlTexture2D, GlTextureSwizzleB, GlOne);
        RaylibGl.TexParameteri(GlTexture2D, GlTextureSwizzleA, GlRed);
        Rlgl.DisableTexture();
    }
}
