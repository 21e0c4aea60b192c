using System.Numerics;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.Gameplay.UI.TOMBREX_HudWidgets;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The distance-award popup: a gold-edged card under the distance bar with the distance reached and
/// the coins paid. Its animator pops it in while the "Award" parameter is true and fades it out when
/// the parameter goes false, in game time (a frozen game freezes it). Main thread, scene build.
/// </summary>
public static class TOMBREX_AwardPopup
{
    public const string STATE_HIDDEN = "Hidden";
    public const string STATE_SHOWN = "Shown";
    public const string STATE_HIDING = "Hiding";

    /// <summary>Builds the popup (switched off) and puts its animator and texts into the display.</summary>
    public static GameObject Build(Transform root, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        var popup = Centered(root, "PopupAwardDistance", TopCenter, new Vector2(0f, -370f), new Vector2(600f, 210f));
        popup.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 30f;
            i.color = theme.panel;
            i.shadow = true;
            i.outline = true;
            i.outlineColor = theme.coin;
            i.outlineWidth = 5f;
            i.raycastTarget = false;
        });
        popup.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        var animator = popup.AddComponent<Animator>();
        animator.AddState(STATE_HIDDEN, AnimationClip.Hold(0.6f, 0f));
        animator.AddState(STATE_SHOWN, AnimationClip.PopIn(0.4f));
        animator.AddState(STATE_HIDING, AnimationClip.PopOut(0.35f));
        animator.AddTransition(STATE_HIDDEN, STATE_SHOWN, KEY_ANIM_AWARD, true);
        animator.AddTransition(STATE_HIDING, STATE_SHOWN, KEY_ANIM_AWARD, true);
        animator.AddTransition(STATE_SHOWN, STATE_HIDING, KEY_ANIM_AWARD, false);
        popup.AddComponent<TOMBREX_AnimatorAlphaToGroup>();

        var ribbon = Centered(popup.transform, "Ribbon", TopCenter, new Vector2(0f, 4f), new Vector2(420f, 64f));
        Raised(ribbon, ImageShape.RoundedRectangle, theme.primary, 32f, catchesPointer: false);
        Text(Stretched(ribbon.transform, "Title", 6f), "DISTANCE AWARD", theme.fontSmall);
        display.textDistanceMovedForAwardPopup = Text(Centered(popup.transform, "Distance", TopCenter, new Vector2(0f, -82f), new Vector2(520f, 70f)), "", theme.fontTitle);
        Icon(popup.transform, "Coin", BottomCenter, new Vector2(-190f, 46f), 50f, TOMBREX_ItemIcons.Coin);
        display.textCoinClaimedForAwardPopup = Text(Centered(popup.transform, "Coins", BottomCenter, new Vector2(20f, 46f), new Vector2(360f, 54f)), "", theme.fontBody, color: theme.coin);
        display.animForAwardDistancePopup = animator;
        popup.SetActive(false);
        return popup;
    }
}
