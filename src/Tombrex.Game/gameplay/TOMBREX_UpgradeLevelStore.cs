using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// Where the car finds the stored upgrade levels: the save store of the run (null when there is
/// none, and the car keeps the values its template was given), or a stand-in that tests set.
/// Main thread.
/// </summary>
public static class TOMBREX_UpgradeLevelStore
{

    /// <summary>The stand-in when one is set, else the live save store, else null.</summary>
    public static TOMBREX_IUpgradeLevelStore? Current
    {
        get => Host.StandIn ?? SaveStoreLevels();
        set => Host.StandIn = value;
    }

    private static TOMBREX_SaveStoreUpgradeLevels? SaveStoreLevels()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store is null)
        {
            return null;
        }
        if (Host.SaveStoreLevels is null || !ReferenceEquals(Host.SaveStoreLevels.Store, store))
        {
            Host.SaveStoreLevels = new TOMBREX_SaveStoreUpgradeLevels(store);
        }
        return Host.SaveStoreLevels;
    }

    private static PerHost Host => HostContext.Current.Get<PerHost>();

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_IUpgradeLevelStore? StandIn;
        public TOMBREX_SaveStoreUpgradeLevels? SaveStoreLevels;
    }
}
