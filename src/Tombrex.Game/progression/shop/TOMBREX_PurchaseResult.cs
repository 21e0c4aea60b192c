namespace Tombrex.Game.Progression.Shop;

/// <summary>What became of a purchase or a claim.</summary>
public enum TOMBREX_PurchaseResult
{
    /// <summary>Charged and delivered, both kept by the store.</summary>
    Bought,

    /// <summary>The live balance does not cover the price; nothing changed.</summary>
    NotEnough,

    /// <summary>The offer is disabled or unusable (no price, a price below one, a negative amount, or goods that would overflow); nothing changed.</summary>
    NotForSale,

    /// <summary>The ad-free state is already owned; nothing changed.</summary>
    AlreadyOwned,

    /// <summary>A real-money offer while no payment provider is present; nothing delivered.</summary>
    PaymentUnavailable,

    /// <summary>A real-money offer handed to the payment provider; goods follow its confirmation.</summary>
    PaymentRequested,

    /// <summary>A claim that is not due (already claimed, cooldown running); nothing changed.</summary>
    NotDue,

    /// <summary>The store refused the transaction; nothing of it was kept.</summary>
    StoreFailed,

    /// <summary>No save data store exists.</summary>
    NoStore,
}
