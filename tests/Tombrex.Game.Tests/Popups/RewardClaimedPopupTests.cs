/*
 * Checks how the reward popup fills its icons, amounts, texts and title from a list of items. Most
 * tests load the built popup, fetch it through the manager and call its setup methods directly,
 * with no clicks and so no frames to wait for. One popup component serves every opening of a
 * scene, which is why several tests open it twice and look for leftovers. The last test puts a
 * popup together by hand to reach icon entries of unusual shape.
 */
using Tombrex.Game.Screens;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Popups;

public sealed class RewardClaimedPopupTests : IDisposable
{
    private readonly PopupTestScene mScene = new();

    public void Dispose() => mScene.Dispose();

    [Fact]
    public void One_coin_item_fills_the_coin_icon_and_leaves_every_other_icon_off()
    {
        LoadBuiltPopup();

        var popup = mScene.Manager.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED);
        Assert.NotNull(popup);
        popup.SetupPopup([new TOMBREX_RewardClaimedPopup.Item(Item.COIN, 10000)], isDailyReward: true);

        // Goes over the whole icon list, so an icon of another kind that is left on fails the test
        // as surely as a coin icon that is off.
        foreach (var icon in popup.listIcons)
        {
            Assert.Equal(icon.itemTypeClaimed == Item.COIN, icon.iconReward!.gameObject.activeSelf);
        }
        // The amount gets a plus sign and a space, and its digits are grouped in threes by spaces.
        Assert.Equal("+ 10 000", AmountLabel(popup, Item.COIN).text);
    }

    [Fact]
    public void Opening_again_hides_the_icons_of_the_previous_reward()
    {
        LoadBuiltPopup();
        var first = mScene.Manager.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED)!;
        // The gem icon is lit first so that the second setup, for coins only, has something to
        // switch off.
        first.SetupPopup([new TOMBREX_RewardClaimedPopup.Item(Item.GEM, 5)], isDailyReward: false);
        first.OnClose();

        var again = mScene.Manager.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED)!;
        again.SetupPopup([new TOMBREX_RewardClaimedPopup.Item(Item.COIN, 250)], isDailyReward: false);

        Assert.False(IconOf(again, Item.GEM).gameObject.activeSelf);
        Assert.True(IconOf(again, Item.COIN).gameObject.activeSelf);
        // Two openings and one closing leave a single true, so the second opening adds no banner
        // call.
        Assert.Equal([true], mScene.Banner.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Exactly_one_of_the_two_texts_shows(bool isDailyReward)
    {
        LoadBuiltPopup();
        var popup = mScene.Manager.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED)!;

        // With no items at all, the flag alone decides which text shows.
        popup.SetupPopup([], isDailyReward);

        Assert.Equal(isDailyReward, popup.textDailyReward!.gameObject.activeSelf);
        Assert.Equal(!isDailyReward, popup.textWatchAds!.gameObject.activeSelf);
    }

    [Fact]
    public void Goods_bought_show_the_purchase_text_alone_and_a_later_reward_shows_its_own_again()
    {
        LoadBuiltPopup();
        var bought = mScene.Manager.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED)!;

        bought.SetupPurchase([new TOMBREX_RewardClaimedPopup.Item(Item.GEM, 12)]);

        // All three texts are compared in one tuple, so a failure shows the state of each.
        Assert.Equal((true, false, false), (bought.textPurchase!.gameObject.activeSelf, bought.textWatchAds!.gameObject.activeSelf, bought.textDailyReward!.gameObject.activeSelf));
        Assert.Equal("+ 12", AmountLabel(bought, Item.GEM).text);
        // The title is made from the amount and the kind of the item bought.
        Assert.Equal("12 Gems Bought!", bought.textTitle!.text);
        bought.OnClose();

        var watched = mScene.Manager.ShowAndGetPopupComponent<TOMBREX_RewardClaimedPopup>(PopupKind.REWARD_CLAIMED)!;
        watched.SetupPopup([new TOMBREX_RewardClaimedPopup.Item(Item.COIN, 10000)], isDailyReward: false);

        // Setting up a reward must undo what the purchase left on the same popup: its text goes
        // off and the title returns to the constant.
        Assert.Equal((false, true), (watched.textPurchase!.gameObject.activeSelf, watched.textWatchAds!.gameObject.activeSelf));
        Assert.Equal(TOMBREX_RewardClaimedPopup.TITLE_REWARD, watched.textTitle!.text);
    }

    [Fact]
    public void Every_icon_of_the_item_kind_is_filled_with_its_own_trailing_text()
    {
        TOMBREX_RewardClaimedPopup popup = null!;
        Image withLabel = null!, alsoWithLabel = null!, withoutLabel = null!;
        mScene.Load(s =>
        {
            var root = new GameObject("Reward", s.Canvas.transform);
            withLabel = IconWithLabel(root.transform, "A");
            alsoWithLabel = IconWithLabel(root.transform, "B");
            withoutLabel = new GameObject("C", root.transform).AddComponent<Image>();
            // Four coin entries cover the shapes an entry may have: two icons with a label, one
            // icon without a label, and one entry with no icon. The setup has to fill or light the
            // first three and pass over the last without throwing.
            popup = root.AddComponent<TOMBREX_RewardClaimedPopup>(p => p.listIcons =
            [
                new(Item.COIN, withLabel, " coins"),
                new(Item.COIN, withoutLabel, ""),
                new(Item.COIN, alsoWithLabel, "!"),
                new(Item.COIN, null, ""),
            ]);
        });

        popup.SetupPopup([new TOMBREX_RewardClaimedPopup.Item(Item.COIN, 1234567)], isDailyReward: false);

        // 1234567 is grouped as "1 234 567", then followed by the entry's own text as it stands,
        // so a space before "coins" has to be part of that text.
        Assert.Equal("+ 1 234 567 coins", withLabel.transform.GetChild(0).gameObject.GetComponent<Label>()!.text);
        Assert.Equal("+ 1 234 567!", alsoWithLabel.transform.GetChild(0).gameObject.GetComponent<Label>()!.text);
        Assert.True(withoutLabel.gameObject.activeSelf);
    }

    /// <summary>
    /// The label has to be the icon's first child, because the checks read it there.
    /// </summary>
    private static Image IconWithLabel(Transform parent, string name)
    {
        var icon = new GameObject(name, parent).AddComponent<Image>();
        new GameObject("Amount", icon.transform).AddComponent<Label>();
        return icon;
    }

    private void LoadBuiltPopup() =>
        mScene.Load(s => s.Register(PopupKind.REWARD_CLAIMED, TOMBREX_RewardClaimedPopupBuilder.Build(s.Canvas.transform)));

    /// <summary>
    /// Single throws unless exactly one entry has this kind, so this works for the built popup but
    /// not for the hand-made list with its four coin entries.
    /// </summary>
    private static Image IconOf(TOMBREX_RewardClaimedPopup popup, Item item) =>
        popup.listIcons.Single(i => i.itemTypeClaimed == item).iconReward!;

    private static Label AmountLabel(TOMBREX_RewardClaimedPopup popup, Item item) =>
        IconOf(popup, item).transform.GetChild(0).gameObject.GetComponent<Label>()!;
}
