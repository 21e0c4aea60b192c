namespace Tombrex.Platform.Rendering;

/// <summary>
/// What one frame draws, on any surface: the camera's background, the world's renderers through
/// <see cref="Camera.main"/> (sky and parallax layers are renderers too), then the canvases and
/// the overlays in screen space, and last any notice to the player. Main thread, drawing step.
/// </summary>
public static class SceneFrameRenderer
{
    /// <summary>Background when no camera is enabled.</summary>
    public static readonly Color NoCameraBackground = new(24, 28, 40);

    /// <summary>The colour the frame is cleared to.</summary>
    public static Color BackgroundColor => Camera.main?.backgroundColor ?? NoCameraBackground;

    /// <summary>Draws the world, the canvases and the overlays on <paramref name="g"/>, with screen space current.</summary>
    public static void Draw(IGraphics g)
    {
        var camera = Camera.main;
        if (camera is not null)
        {
            camera.PushView(g);
            RenderRegistry.DrawAll(g);
            g.PopTransform();
        }
        CanvasRenderQueue.Draw(ScreenPass.Canvas, g);
        CanvasRenderQueue.Draw(ScreenPass.Overlay, g);
        NoticeBanner.Draw(g);
    }
}
