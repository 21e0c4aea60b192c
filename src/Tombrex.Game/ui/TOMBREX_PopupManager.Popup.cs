using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI;

public sealed partial class TOMBREX_PopupManager
{
    /// <summary>One registered panel: its kind and its transform (null when the scene left it unset).</summary>
    public record struct Popup(PopupKind popupKind, Transform? tfmPopup);
}
