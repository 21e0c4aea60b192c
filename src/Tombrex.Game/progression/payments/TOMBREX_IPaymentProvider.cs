using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Payments;

/// <summary>
/// A store that takes real money. The shop asks it to charge a package and delivers the goods only
/// when the provider confirms the payment. Main thread: confirmations must arrive on it.
/// </summary>
public interface TOMBREX_IPaymentProvider
{
    /// <summary>
    /// Asks the player to pay for the package at the provider's own price. Calls <paramref name="onPaid"/>
    /// with the payment's receipt once, and only once, the payment is confirmed; a refused or
    /// abandoned payment never calls it.
    /// </summary>
    void RequestPayment(PackageName packageName, Action<string> onPaid);
}
