namespace Tombrex.Platform.Runtime;

/// <summary>Draws the frame; installed by the window host. The headless host has none.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the world through the camera, then the canvases, then overlays. Main thread.</summary>
    void Render();
}
