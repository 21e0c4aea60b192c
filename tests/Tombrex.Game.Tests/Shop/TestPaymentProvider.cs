using Tombrex.Game.Progression.Payments;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shop;

/// <summary>A payment provider under the test's control: it keeps each request until the test confirms it (with a receipt) or refuses it.</summary>
internal sealed class TestPaymentProvider : TOMBREX_IPaymentProvider
{
    public List<(PackageName package, Action<string> onPaid)> Pending { get; } = [];

    public void RequestPayment(PackageName packageName, Action<string> onPaid) => Pending.Add((packageName, onPaid));

    public void Confirm(int request, string receipt) => Pending[request].onPaid(receipt);
}
