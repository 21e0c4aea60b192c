using Tombrex.Game.UI.Building;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// The parts of a popup built by <see cref="TOMBREX_PopupPanelBuilder"/>: the popup object (the one
/// the popup manager switches, a dimmed screen that catches every pointer press), the panel on it,
/// its title and the content area where the popup puts its own elements.
/// </summary>
public sealed class TOMBREX_PopupPanel(GameObject root, RectTransform panel, Label title, RectTransform content)
{
    /// <summary>The popup's object: the dimmed full-screen layer with everything on it.</summary>
    public GameObject root { get; } = root;

    /// <summary>The rounded panel in the middle of the screen; it pops in when the popup opens.</summary>
    public RectTransform panel { get; } = panel;

    public Label title { get; } = title;

    /// <summary>The area below the title (centre-anchored children are placed from its middle).</summary>
    public RectTransform content { get; } = content;
}
