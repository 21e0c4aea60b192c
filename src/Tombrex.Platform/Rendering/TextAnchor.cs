namespace Tombrex.Platform.Rendering;

/// <summary>
/// Which point of a text's box sits on the position given to <see cref="IGraphics.DrawText"/>.
/// Upper and lower are as seen on the screen, also when the text is drawn in world space.
/// </summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
