namespace Tombrex.Game.Progression.Payments;

/// <summary>
/// Where the shop finds the real-money payment provider. The desktop game has none: real-money
/// packages then show as not available and deliver nothing. Main thread.
/// </summary>
public static class TOMBREX_PaymentService
{
    public static TOMBREX_IPaymentProvider? Current { get; set; }

    public static bool IsAvailable => Current is not null;
}
