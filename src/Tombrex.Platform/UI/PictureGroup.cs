using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Draws its object and everything under it as one kept picture that moves with it (a carousel's
/// tile): while nothing in it changed from the last frame but its place on the screen, the picture
/// is shown at the new place, to the whole pixel while it moves (within a pixel of where its shapes
/// would fall), and drawn anew for where it stands once it stops. Only in plain screen space,
/// outside any clip. Main thread.
/// </summary>
public sealed class PictureGroup : Behaviour
{
    /// <summary>The summary of the group, relative to its place, when it was last drawn.</summary>
    internal long lastStamp;

    internal bool hasLastStamp;

    /// <summary>Where it was last frame, window pixels.</summary>
    internal System.Numerics.Vector2 lastPlace;

    /// <summary>True while its picture is being drawn, to be ended after its subtree.</summary>
    internal bool recording;
}
