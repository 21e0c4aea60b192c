namespace Tombrex.Platform.Ads;

/// <summary>
/// One advertising network: it loads an advertisement of a format for a placement, says whether one
/// is ready, shows it and reports what happens through its events. Banners stay loaded and can be
/// shown and hidden; an interstitial or rewarded video is used once and the next is loaded by itself.
/// Everything runs on the main thread, events included; <see cref="Update"/> is called once a frame.
/// </summary>
public interface IAdNetworkClient
{
    /// <summary>The network's name, for logs and the small print.</summary>
    string Name { get; }

    bool IsInitialized { get; }

    /// <summary>Starts the network with its application key (which may be empty).</summary>
    void Initialize(string appKey);

    /// <summary>Starts loading <paramref name="format"/> for <paramref name="placement"/>; nothing while one is loading, ready or showing.</summary>
    void Load(AdFormat format, string placement);

    /// <summary>True when an advertisement of <paramref name="format"/> is loaded and can be shown now.</summary>
    bool IsReady(AdFormat format);

    /// <summary>True while an advertisement of <paramref name="format"/> is on the screen.</summary>
    bool IsShowing(AdFormat format);

    /// <summary>Shows the loaded advertisement; false when none is ready or it cannot be shown.</summary>
    bool Show(AdFormat format);

    /// <summary>Takes the banner off the screen; it stays loaded.</summary>
    void HideBanner();

    /// <summary>Completes loads that are due and retries loads that found nothing. Once a frame.</summary>
    void Update(double realSeconds);

    event Action<AdFormat>? Loaded;

    event Action<AdFormat, string>? FailedToLoad;

    event Action<AdFormat>? Opened;

    event Action<AdFormat>? Clicked;

    /// <summary>A rewarded video was watched to its end; raised once per video, before it closes.</summary>
    event Action<string>? Rewarded;

    /// <summary>An interstitial or rewarded video has closed; true when a rewarded video had been watched to its end.</summary>
    event Action<AdFormat, bool>? Closed;
}
