namespace Tombrex.Game.Services;

/// <summary>
/// One map's configuration from the cloud: the victory reward ranges, the price of a fuel refill and
/// the unlock price. Built whole before it is published; not changed afterwards.
/// </summary>
public sealed class TOMBREX_MapConfigs
{
    public int minReceiveCoinsIfWin;
    public int maxReceiveCoinsIfWin;
    public int minReceiveGemsIfWin;
    public int maxReceiveGemsIfWin;
    public int amountCoinsToBuyFuel;
    public int amountGemsToBuyFuel;
    public int amountCoinsToUnLockMap;

    /// <summary>Carried with the record; no rule reads it.</summary>
    public int amountGemsToUnLockMap;
}
