namespace Tombrex.Platform.Rendering;

/// <summary>
/// A renderer that, together with the layers it is drawn over, hides everything under a line, so
/// that renderers drawn before it can leave those pixels alone (on software renderers every covered
/// pixel costs). Main thread, drawing step.
/// </summary>
public interface IOpaqueCover
{
    /// <summary>
    /// The world height under which everything between world x <paramref name="worldXMin"/> and
    /// <paramref name="worldXMax"/> is hidden this frame; negative infinity when nothing is certainly hidden.
    /// </summary>
    float CoverTop(float worldXMin, float worldXMax);
}
