using Raylib_cs;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The render texture a kept picture is drawn into: a colour texture alone. Raylib's own
/// <c>LoadRenderTexture</c> gives each one a depth buffer as well, which 2D drawing never tests,
/// and which the software rasteriser holds in memory as large as the picture and clears with it.
/// </summary>
internal static unsafe class PictureTarget
{
    /// <summary>A render texture of the size asked for; Raylib's with a depth buffer should GL refuse one without.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return Raylib.LoadRenderTexture(width, height);
        }
        Rlgl.EnableFramebuffer(framebuffer);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        if (complete)
        {
            return target;
        }
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }
}
