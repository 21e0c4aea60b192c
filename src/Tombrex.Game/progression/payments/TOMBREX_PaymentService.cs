using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Progression.Payments;

/// <summary>
/// Where the shop finds the real-money payment provider. The desktop game has none: real-money
/// packages then show as not available and deliver nothing. Main thread.
/// </summary>
public static class TOMBREX_PaymentService
{
    public static TOMBREX_IPaymentProvider? Current
    {
        get => HostContext.Current.Get<PerHost>().Current;
        set => HostContext.Current.Get<PerHost>().Current = value;
    }

    public static bool IsAvailable => Current is not null;

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_IPaymentProvider? Current;
    }
}
