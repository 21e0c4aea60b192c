namespace Tombrex.Game.Services;

public partial class TOMBREX_AdsManager
{
    /// <summary>The advertising networks, with their codes.</summary>
    public enum AdsNetwork
    {
        None = 0,
        Admob = 111,
        Unity = 222,
        FAN = 333,
        IronSource = 444,
    }
}
