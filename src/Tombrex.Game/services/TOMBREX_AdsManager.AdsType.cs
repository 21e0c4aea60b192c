namespace Tombrex.Game.Services;

/// <summary>The advertising mediation; this part holds only its kinds of advertisement.</summary>
public partial class TOMBREX_AdsManager
{
    /// <summary>Kinds of advertisement, with their codes.</summary>
    public enum AdsType
    {
        Banner = 111111,
        Interstitial = 22222,
        RewardVideo = 33333,
    }
}
