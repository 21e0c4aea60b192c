using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Services.TOMBREX_AdsManager;

namespace Tombrex.Game.Services;

/// <summary>
/// Makes the four advertising clients: house networks of our own, each with its fill rate and load
/// time. Tests and tools change <see cref="Settings"/> (a network that never fills, one that fills
/// at once) before the advertising manager is created. Main thread.
/// </summary>
public static class TOMBREX_AdsNetworkClients
{
    /// <summary>Per network: how often a load fills and how long it takes, as on a phone's advertising networks.</summary>
    public static Dictionary<AdsNetwork, AdNetworkSettings> Settings => HostContext.Current.Get<PerHost>().Settings;

    /// <summary>Puts back the shipped settings.</summary>
    public static void Reset()
    {
        Settings.Clear();
        foreach (var (network, settings) in Defaults())
        {
            Settings[network] = settings;
        }
    }

    /// <summary>A client of <paramref name="network"/> whose advertisements <paramref name="presenter"/> draws.</summary>
    public static IAdNetworkClient Create(AdsNetwork network, IAdPresenter presenter)
    {
        var settings = Settings.TryGetValue(network, out var s) ? s : AdNetworkSettings.NeverFills;
        return new HouseAdNetwork(network.ToString(), settings, presenter, (int)network * 7919);
    }

    private static Dictionary<AdsNetwork, AdNetworkSettings> Defaults() => new()
    {
        [AdsNetwork.Admob] = new AdNetworkSettings { FillRate = 0.9d, LoadSeconds = 1.2d, RetrySeconds = 15d },
        [AdsNetwork.Unity] = new AdNetworkSettings { FillRate = 0.8d, LoadSeconds = 0.8d, RetrySeconds = 12d },
        [AdsNetwork.FAN] = new AdNetworkSettings { FillRate = 0.7d, LoadSeconds = 1.5d, RetrySeconds = 20d },
        [AdsNetwork.IronSource] = new AdNetworkSettings { FillRate = 0.95d, LoadSeconds = 2d, RetrySeconds = 10d },
    };

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public Dictionary<AdsNetwork, AdNetworkSettings> Settings = Defaults();
    }
}
