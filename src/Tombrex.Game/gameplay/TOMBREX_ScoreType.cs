namespace Tombrex.Game.Gameplay;

/// <summary>What a pickup gives.</summary>
public enum TOMBREX_ScoreType
{
    Coin = 0,
    Fuel = 1,
    Gem = 2,
}
