using System.Globalization;
using Tombrex.Game.Data;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>The distance-award popup of <see cref="TOMBREX_GameplayUI"/>: shown with the distance and the coins, hidden again by its timer's steps.</summary>
internal sealed class TOMBREX_AwardPopupTexts(TOMBREX_GameplayUI ui)
{
    public TOMBREX_AwardPopupTimer Steps { get; } = new();

    /// <summary>Shows the popup with the distance and the coins, and starts the steps that hide it.</summary>
    public void Show(int distanceMoved, int coinClaimed)
    {
        var animator = ui.animForAwardDistancePopup;
        if (animator is null)
        {
            return;
        }
        animator.gameObject.SetActive(true);
        animator.SetBool(KEY_ANIM_AWARD, true);
        // PERF: awards come during the run; both texts are written into the labels' buffers.
        if (ui.textDistanceMovedForAwardPopup is not null)
        {
            Span<char> digits = stackalloc char[PELDU_GameUtils.AmountTextMaxLength];
            distanceMoved.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
            TOMBREX_RunLabelTexts.SetJoinedText(ui.textDistanceMovedForAwardPopup, "", digits[..written], ui.layerMeter);
        }
        if (ui.textCoinClaimedForAwardPopup is not null)
        {
            Span<char> amount = stackalloc char[PELDU_GameUtils.AmountTextMaxLength];
            TOMBREX_RunLabelTexts.SetJoinedText(ui.textCoinClaimedForAwardPopup, ui.layerPlus, amount[..PELDU_GameUtils.WriteAmountHasCommaCharacter(coinClaimed, amount)], ui.layerCoins);
        }
        Steps.Start();
    }
}
