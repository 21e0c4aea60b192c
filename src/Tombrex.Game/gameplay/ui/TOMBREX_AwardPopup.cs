using System.Numerics;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;
using static Tombrex.Game.Gameplay.UI.TOMBREX_HudWidgets;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The distance-award popup: a slim gold-edged strip under the run clock with the distance reached
/// and the coins paid. Its animator pops it in while the "Award" parameter is true and fades it out when
/// the parameter goes false, in game time (a frozen game freezes it). Main thread, scene build.
/// </summary>
public static class TOMBREX_AwardPopup
{
    public const string STATE_HIDDEN = "Hidden";
    public const string STATE_SHOWN = "Shown";
    public const string STATE_HIDING = "Hiding";

    /// <summary>Where the strip's top edge sits under the screen's top (the run clock ends 202 units down), and its size, in reference units.</summary>
    public const float TOP = 230f;
    public const float WIDTH = 620f;
    public const float HEIGHT = 112f;

    /// <summary>How far right or left of the centre its other places are, when the middle one would hide the car or the road.</summary>
    public const float SIDE_X = 560f;

    /// <summary>The middle of its last place, low in the middle just over the gauges, in reference units under the top.</summary>
    public const float LOW_Y = 760f;

    // The middle of the strip's line of text, under its top edge.
    private const float LINE_Y = 68f;

    /// <summary>Builds the popup (switched off) and puts its animator and texts into the display.</summary>
    public static GameObject Build(Transform root, TOMBREX_GameplayUI display)
    {
        var theme = Theme.Default;
        // High under the run clock, a slim strip: the car sits in the left third of the view and the road
        // ahead runs across its middle, so the top band between the clock and them mostly hides neither;
        // on a climb or a drop that reaches it, the strip moves aside (TOMBREX_AwardNoticePlacement).
        var popup = Centered(root, "PopupAwardDistance", TopCenter, new Vector2(0f, -TOP - (HEIGHT / 2f)), new Vector2(WIDTH, HEIGHT));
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
        popup.AddComponent<TOMBREX_AwardNoticePlacement>(p =>
        {
            p.size = new Vector2(WIDTH, HEIGHT);
            p.places = [new(0f, -TOP - (HEIGHT / 2f)), new(SIDE_X, -TOP - (HEIGHT / 2f)), new(-SIDE_X, -TOP - (HEIGHT / 2f)), new(0f, -LOW_Y)];
        });

        var ribbon = Centered(popup.transform, "Ribbon", TopCenter, new Vector2(0f, 2f), new Vector2(340f, 46f));
        Raised(ribbon, ImageShape.RoundedRectangle, theme.primary, 23f, catchesPointer: false);
        Text(Stretched(ribbon.transform, "Title", 4f), TOMBREX_Texts.Award_Title, theme.fontSmall);
        // One line under the ribbon: the distance reached on the left, the coins paid on the right.
        display.textDistanceMovedForAwardPopup = Text(Centered(popup.transform, "Distance", TopCenter, new Vector2(-150f, -LINE_Y), new Vector2(250f, 64f)), "", theme.fontTitle);
        Icon(popup.transform, "Coin", TopCenter, new Vector2(36f, -LINE_Y), 46f, TOMBREX_ItemIcons.Coin);
        display.textCoinClaimedForAwardPopup = Text(Centered(popup.transform, "Coins", TopCenter, new Vector2(170f, -LINE_Y), new Vector2(230f, 54f)), "", theme.fontBody, color: theme.coin);
        display.animForAwardDistancePopup = animator;
        popup.SetActive(false);
        return popup;
    }
}
