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

    // The owner of the paused world's kept picture.
    private static readonly object sPausedWorld = new();

    /// <summary>Draws the world, the canvases and the overlays on <paramref name="g"/>, with screen space current.</summary>
    public static void Draw(IGraphics g)
    {
        var camera = Camera.main;
        if (camera is not null)
        {
            if (Runtime.Time.timeScale == 0f)
            {
                DrawPausedWorld(camera, g);
            }
            else
            {
                DrawWorld(camera, g);
            }
        }
        CanvasRenderQueue.Draw(ScreenPass.Canvas, g);
        CanvasRenderQueue.Draw(ScreenPass.Overlay, g);
        NoticeBanner.Draw(g);
    }

    private static void DrawWorld(Camera camera, IGraphics g)
    {
        camera.PushView(g);
        RenderRegistry.DrawAll(g);
        g.PopTransform();
    }

    /// <summary>
    /// A paused world (all of it moves on game time) seen from the same place looks the same each
    /// frame: it is kept as one opaque picture under the popups, on its background, instead of its
    /// sky, ridges, ground and cars filled anew every frame.
    /// </summary>
    private static void DrawPausedWorld(Camera camera, IGraphics g)
    {
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        if (g.BeginCachedPicture(sPausedWorld, screen, WorldStamp(camera, ShownRenderers()), opaque: true))
        {
            return;
        }
        g.FillRect(screen, camera.backgroundColor);
        DrawWorld(camera, g);
        g.EndCachedPicture();
    }

    /// <summary>How many of the world's renderers draw now.</summary>
    internal static int ShownRenderers()
    {
        var shown = 0;
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is { visible: true, isActiveAndEnabled: true })
            {
                shown++;
            }
        }
        return shown;
    }

    /// <summary>What the stopped world looks like from the camera: the same stamp, the same picture.</summary>
    internal static int WorldStamp(Camera camera, int shown) =>
        HashCode.Combine(camera.transform.position, camera.transform.rotation, camera.orthographicSize, camera.backgroundColor, Runtime.Time.time, shown);
}
