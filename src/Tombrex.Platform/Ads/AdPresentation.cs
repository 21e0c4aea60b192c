namespace Tombrex.Platform.Ads;

/// <summary>
/// One advertisement on the screen, as the network hands it to the presenter. The presenter calls
/// <see cref="Click"/>, <see cref="Complete"/> and <see cref="Close"/> as the player acts; after the
/// close every call is ignored, so a late press cannot report twice. Main thread.
/// </summary>
public sealed class AdPresentation
{
    private readonly IAdPresentationOwner mOwner;

    internal AdPresentation(IAdPresentationOwner owner, AdFormat format, string networkName, string placement, int creative)
    {
        mOwner = owner;
        Format = format;
        NetworkName = networkName;
        Placement = placement;
        Creative = creative;
    }

    public AdFormat Format { get; }

    /// <summary>The network that serves it, for the small print.</summary>
    public string NetworkName { get; }

    public string Placement { get; }

    /// <summary>Which of the house advertisements to draw: any non-negative number, the presenter wraps it.</summary>
    public int Creative { get; }

    /// <summary>A rewarded video was watched to its end.</summary>
    public bool IsCompleted { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>The player pressed the advertisement.</summary>
    public void Click()
    {
        if (!IsClosed)
        {
            mOwner.OnClicked(this);
        }
    }

    /// <summary>The rewarded video has played to its end: its reward is earned (once).</summary>
    public void Complete()
    {
        if (IsClosed || IsCompleted || Format != AdFormat.RewardedVideo)
        {
            return;
        }
        IsCompleted = true;
        mOwner.OnCompleted(this);
    }

    /// <summary>The advertisement has left the screen; a rewarded video closed before <see cref="Complete"/> earns nothing.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }
        IsClosed = true;
        mOwner.OnClosed(this);
    }
}
