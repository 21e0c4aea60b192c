namespace Tombrex.Platform.Ads;

/// <summary>
/// Puts a network's advertisement on the screen. The game draws its own house advertisements; the
/// presenter reports what the player does through the <see cref="AdPresentation"/> it is given.
/// Main thread.
/// </summary>
public interface IAdPresenter
{
    /// <summary>Shows <paramref name="presentation"/>; false when it cannot be shown now (nothing is then on screen).</summary>
    bool Present(AdPresentation presentation);

    /// <summary>Takes <paramref name="presentation"/> off the screen (a banner that is hidden); nothing when it is not shown.</summary>
    void Dismiss(AdPresentation presentation);
}
