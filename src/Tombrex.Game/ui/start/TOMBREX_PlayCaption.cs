using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Start;

/// <summary>
/// The play button's caption: "PLAY" for an open map, "UNLOCK" for a locked one (the press then opens
/// the unlock offer). The text changes only when the state does. Main thread.
/// </summary>
public sealed class TOMBREX_PlayCaption : Behaviour
{
    public const string PLAY = "PLAY";
    public const string UNLOCK = "UNLOCK";

    public TOMBREX_ScrollViewCustom? carousel;

    public Label? textCaption;

    private int mShownState = -1;

    protected override void Update()
    {
        if (carousel is null || textCaption is null || TOMBREX_SaveAndLoadData.Instance is not { } store)
        {
            return;
        }
        var state = store.HasUnLockForThisMapLevel(carousel.CurrentMapLevel) ? 1 : 0;
        if (state != mShownState)
        {
            mShownState = state;
            textCaption.text = state == 1 ? PLAY : UNLOCK;
        }
    }
}
