using Tombrex.Game.Content;

namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    /// <summary>Shows or hides the banner strip: the same as <see cref="VisibleBanner(int, bool)"/> from priority 0.</summary>
    public virtual void VisibleBanner(bool isVisible) => VisibleBanner(0, isVisible);

    /// <summary>
    /// Shows or hides the banner of the network at priority <paramref name="order"/>, falling through
    /// to the next priority when that network cannot serve a banner. The menu takes its banner layout
    /// while some network of the chain can serve one and its no-banner layout when the chain runs out.
    /// Hiding takes down every banner that could be up.
    /// </summary>
    public void VisibleBanner(int order, bool visible)
    {
        TryLoadIdentifiers();
        mBanner.IsWanted = visible;
        var layout = FindObjectOfType<TOMBREX_ReAnchorUIInRuntime>();
        mBanner.Choose(order, visible, layout);
        if (!visible)
        {
            mBanner.HideEvery(AdsNetwork.None);
        }
    }

    /// <summary>
    /// Puts the menu of the scene in the layout it keeps while banners may come, before any has: called
    /// by a menu as it starts, so that its bottom row does not move when the first banner arrives.
    /// </summary>
    public void PlaceMenuForBanner()
    {
        // Loading the identifiers now places the menu itself.
        var wasLoaded = mIsIdentifiersLoaded;
        if (TryLoadIdentifiers() && !wasLoaded)
        {
            return;
        }
        ReAnchorMenu();
    }

    /// <summary>The menu of the scene in the layout for whether banners may come.</summary>
    private void ReAnchorMenu() => FindObjectOfType<TOMBREX_ReAnchorUIInRuntime>()?.ReAnchorAllElements(!MayServeBanner());
}
