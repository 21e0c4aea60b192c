namespace Tombrex.Game.UI.Building;

/// <summary>The colour of a popup button, by what it does.</summary>
public enum TOMBREX_PopupButtonStyle
{
    /// <summary>Accepts or gains something (green).</summary>
    Confirm,

    /// <summary>Leads somewhere else, such as the shop (orange).</summary>
    Action,

    /// <summary>A neutral choice (blue).</summary>
    Neutral,

    /// <summary>Declines or closes (red).</summary>
    Cancel,
}
