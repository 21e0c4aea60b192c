namespace Tombrex.Game.Progression.Unlocking;

/// <summary>What an attempt to unlock a map for coins came to.</summary>
public enum TOMBREX_UnlockOutcome
{
    /// <summary>The price was charged and the map is open, both in one store transaction.</summary>
    Unlocked,

    /// <summary>The coins did not reach the price; nothing changed.</summary>
    NotEnoughCoins,

    /// <summary>The map was open already (or has no valid price); nothing changed.</summary>
    NothingToBuy,

    /// <summary>The store refused the write; nothing was kept.</summary>
    StoreFailed,
}
