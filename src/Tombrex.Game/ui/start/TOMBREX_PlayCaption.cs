using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Start;

/// <summary>
/// The play button's caption: "PLAY" for an open map, "UNLOCK" for a locked one (the press then opens
/// the unlock offer). The text changes only when the state does. Main thread.
/// </summary>
public sealed class TOMBREX_PlayCaption : Behaviour
{
    public static string PLAY => TOMBREX_Texts.Start_Play;
    public static string UNLOCK => TOMBREX_Texts.Start_Unlock;

    public TOMBREX_ScrollViewCustom? carousel;

    public Label? textCaption;

    private int mShownState = -1;
    private int mShownFor = -1;
    private int mShownAtUnlocks = -1;

    protected override void Update()
    {
        if (carousel is null || textCaption is null || TOMBREX_SaveAndLoadData.Instance is not { } store)
        {
            return;
        }
        // The store is asked again only when the map or the unlocks have changed since.
        var index = carousel.CurrentMapLevel;
        if (index == mShownFor && mShownAtUnlocks == TOMBREX_MapUnlockPurchase.UnlocksStored)
        {
            return;
        }
        mShownFor = index;
        mShownAtUnlocks = TOMBREX_MapUnlockPurchase.UnlocksStored;
        var state = store.HasUnLockForThisMapLevel(index) ? 1 : 0;
        if (state != mShownState)
        {
            mShownState = state;
            textCaption.text = state == 1 ? PLAY : UNLOCK;
        }
    }
}
