namespace Tombrex.Platform.Ads;

/// <summary>The three kinds of advertisement a network serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
