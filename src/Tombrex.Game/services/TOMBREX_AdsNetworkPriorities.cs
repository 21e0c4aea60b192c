using System.Globalization;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Services;

/// <summary>The order the advertising tries its networks in, from the remote configuration's priorities.</summary>
internal sealed class TOMBREX_AdsNetworkPriorities
{
    /// <summary>The networks in the order their priorities are looked up (and a tie is broken).</summary>
    public static readonly AdsNetwork[] InMapOrder = [AdsNetwork.Admob, AdsNetwork.Unity, AdsNetwork.FAN, AdsNetwork.IronSource];

    private readonly Dictionary<AdsNetwork, int> mPriorities = [];

    /// <summary>Takes the priorities of <paramref name="configs"/>; one empty or unreadable gives the network's default.</summary>
    public void Take(TOMBREX_AdsConfigs configs)
    {
        mPriorities[AdsNetwork.Admob] = Priority(configs.priorityForAdmob_Android, 1);
        mPriorities[AdsNetwork.Unity] = Priority(configs.priorityForUnity_Android, 0);
        mPriorities[AdsNetwork.FAN] = Priority(configs.priorityForFAN_Android, 2);
        mPriorities[AdsNetwork.IronSource] = Priority(configs.priorityForIronSource_Android, 3);
    }

    /// <summary>The network at <paramref name="order"/>: the first in map order with that priority, else None.</summary>
    public AdsNetwork At(int order)
    {
        foreach (var network in InMapOrder)
        {
            if (mPriorities.TryGetValue(network, out var priority) && priority == order)
            {
                return network;
            }
        }
        return AdsNetwork.None;
    }

    /// <summary>A priority string in decimal; empty or anything else gives the network's default.</summary>
    public static int Priority(string? text, int defaultPriority) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : defaultPriority;
}
