namespace Tombrex.Platform.Ads;

/// <summary>What a presentation tells the network that made it. Main thread.</summary>
internal interface IAdPresentationOwner
{
    void OnClicked(AdPresentation presentation);

    void OnCompleted(AdPresentation presentation);

    void OnClosed(AdPresentation presentation);
}
