/*
 * Checks how the popup manager picks the panel to show or hide, how it reports open popups, and
 * how its single instance comes and goes. Each test calls Build first, which loads a scene with
 * one inactive panel per kind and a manager holding their records in the same order; mManager is
 * null before that. Showing reads the panels' own active flags, so results do not depend on what
 * the manager says about itself.
 */
using Tombrex.Game.UI;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Run;

public sealed class PopupManagerTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    /// <summary>
    /// Filled while the scene is being built, with one panel per kind. A further panel that a test
    /// registers for the same kind is not in here.
    /// </summary>
    private readonly Dictionary<PopupKind, GameObject> mPanels = [];
    private TOMBREX_PopupManager mManager = null!;

    private void Build(params PopupKind[] kinds)
    {
        SceneManager.RegisterScene("Popups", () =>
        {
            var records = new List<TOMBREX_PopupManager.Popup>();
            foreach (var kind in kinds)
            {
                var panel = new GameObject(kind.ToString());
                panel.AddComponent<PanelMarker>();
                // Panels start switched off, so whatever Showing lists was switched on by the
                // test.
                panel.SetActive(false);
                mPanels[kind] = panel;
                records.Add(new TOMBREX_PopupManager.Popup(kind, panel.transform));
            }
            new GameObject("Popups").AddComponent<TOMBREX_PopupManager>(m => m.listPopupOnCurrentScene = records);
        });
        mHost.Load("Popups");
        mManager = TOMBREX_PopupManager.Instance!;
    }

    /// <summary>
    /// Sorted by kind, so the expected arrays must be in enum order and not in the order of
    /// showing.
    /// </summary>
    private PopupKind[] Showing() => mPanels.Where(p => p.Value.activeSelf).Select(p => p.Key).Order().ToArray();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void Show_switches_the_panel_on_and_a_second_show_returns_nothing()
    {
        Build(PopupKind.SHOP, PopupKind.WIN);
        Assert.NotNull(mManager.ShowAndGetPopupComponent<PanelMarker>(PopupKind.SHOP));
        mManager.ShowPopup(PopupKind.SHOP);
        // The only SHOP panel is already on, so there is none left to switch on and the call
        // returns null without closing it.
        Assert.Null(mManager.ShowAndGetPopupComponent<PanelMarker>(PopupKind.SHOP));
        Assert.Equal([PopupKind.SHOP], Showing());
    }

    [Fact]
    public void A_kind_registered_twice_shows_its_second_panel_when_the_first_is_on_and_hides_the_first_on()
    {
        Build(PopupKind.LOSE);
        var second = new GameObject("second");
        second.SetActive(false);
        mManager.listPopupOnCurrentScene.Add(new TOMBREX_PopupManager.Popup(PopupKind.LOSE, second.transform));
        mManager.ShowPopup(PopupKind.LOSE);
        // The first LOSE panel is on by now, so the search moves on to the next record of that
        // kind that is off.
        mManager.ShowPopup(PopupKind.LOSE);
        Assert.True(second.activeSelf);
        // Hiding takes the first record whose panel is on. One call therefore closes the first
        // panel and leaves the second open.
        mManager.HidePopup(PopupKind.LOSE);
        Assert.False(mPanels[PopupKind.LOSE].activeSelf);
        Assert.True(second.activeSelf);
    }

    [Fact]
    public void Kinds_not_registered_and_records_without_panel_are_skipped()
    {
        Build(PopupKind.PAUSE);
        // Put at the front, so the search has to pass over the record with no panel before it
        // reaches the real one.
        mManager.listPopupOnCurrentScene.Insert(0, new TOMBREX_PopupManager.Popup(PopupKind.PAUSE, null));
        mManager.ShowPopup(PopupKind.SETTINGS);
        mManager.HidePopup(PopupKind.SETTINGS);
        Assert.Null(mManager.ShowAndGetPopupComponent<PanelMarker>(PopupKind.ABOUT));
        Assert.False(mManager.HasPopupShowing());
        mManager.ShowPopup(PopupKind.PAUSE);
        Assert.Equal([PopupKind.PAUSE], Showing());
    }

    [Fact]
    public void Hide_of_a_panel_already_off_changes_nothing()
    {
        Build(PopupKind.PAUSE, PopupKind.WIN);
        mManager.ShowPopup(PopupKind.WIN);
        mManager.HidePopup(PopupKind.PAUSE);
        Assert.Equal([PopupKind.WIN], Showing());
    }

    [Fact]
    public void Hide_all_but_the_shop_leaves_only_the_shop_on()
    {
        Build(PopupKind.SHOP, PopupKind.SHOP_PACKAGE_CONFIRM, PopupKind.REWARD_CLAIMED, PopupKind.SETTINGS);
        mManager.ShowPopup(PopupKind.SHOP);
        mManager.ShowPopup(PopupKind.SHOP_PACKAGE_CONFIRM);
        mManager.ShowPopup(PopupKind.REWARD_CLAIMED);
        // The argument is the kind to keep, not the one to hide. SETTINGS was never shown and
        // stays off.
        mManager.HideAllPopup(PopupKind.SHOP);
        Assert.Equal([PopupKind.SHOP], Showing());
    }

    /// <summary>
    /// The columns are the kinds shown, the kind to leave out, and the answers without and with
    /// that exception. With only SHOP open and SHOP left out the answers are true and false; with
    /// REWARD_CLAIMED open as well, both are true.
    /// </summary>
    [Theory]
    [InlineData(new PopupKind[0], PopupKind.SHOP, false, false)]
    [InlineData(new[] { PopupKind.SHOP }, PopupKind.SHOP, true, false)]
    [InlineData(new[] { PopupKind.SHOP, PopupKind.REWARD_CLAIMED }, PopupKind.SHOP, true, true)]
    [InlineData(new[] { PopupKind.PAUSE }, PopupKind.SHOP, true, true)]
    public void Has_popup_showing_with_and_without_an_exception(PopupKind[] shown, PopupKind except, bool any, bool anyOther)
    {
        Build(PopupKind.SHOP, PopupKind.REWARD_CLAIMED, PopupKind.PAUSE);
        foreach (var kind in shown)
        {
            mManager.ShowPopup(kind);
        }
        Assert.Equal(any, mManager.HasPopupShowing());
        Assert.Equal(anyOther, mManager.HasPopupShowing(except));
    }

    [Fact]
    public void A_panel_that_switches_itself_off_counts_as_hidden_at_once()
    {
        Build(PopupKind.NEWPLAYER);
        mManager.ShowPopup(PopupKind.NEWPLAYER);
        // Switched off behind the manager's back: it has to look at the panel itself, as a
        // remembered state would still say open.
        mPanels[PopupKind.NEWPLAYER].SetActive(false);
        Assert.False(mManager.HasPopupShowing());
    }

    [Fact]
    public void A_second_manager_removes_only_itself_and_the_instance_is_cleared_with_the_scene()
    {
        Build(PopupKind.WIN);
        var holder = new GameObject("second holder");
        var second = holder.AddComponent<TOMBREX_PopupManager>();
        // The step gives the surplus manager time to be removed. Only the component goes; its
        // object stays, since it may carry other things.
        mHost.Step();
        Assert.Same(mManager, TOMBREX_PopupManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(holder.IsDestroyed);

        SceneManager.RegisterScene("Empty", () => new GameObject("nothing"));
        // Loading another scene takes the first manager away, and the static instance must not go
        // on pointing to it.
        mHost.Load("Empty");
        Assert.Null(TOMBREX_PopupManager.Instance);
    }

    /// <summary>
    /// An empty component that gives ShowAndGetPopupComponent something to find on the panels from
    /// Build.
    /// </summary>
    private sealed class PanelMarker : Behaviour
    {
    }
}
