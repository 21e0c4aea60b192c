using Tombrex.Game.Data;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// Where the car finds the stored upgrade levels: the save store of the run (null when there is
/// none, and the car keeps the values its template was given), or a stand-in that tests set.
/// Main thread.
/// </summary>
public static class TOMBREX_UpgradeLevelStore
{
    private static TOMBREX_IUpgradeLevelStore? sStandIn;
    private static TOMBREX_SaveStoreUpgradeLevels? sSaveStoreLevels;

    /// <summary>The stand-in when one is set, else the live save store, else null.</summary>
    public static TOMBREX_IUpgradeLevelStore? Current
    {
        get => sStandIn ?? SaveStoreLevels();
        set => sStandIn = value;
    }

    private static TOMBREX_SaveStoreUpgradeLevels? SaveStoreLevels()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store is null)
        {
            return null;
        }
        if (sSaveStoreLevels is null || !ReferenceEquals(sSaveStoreLevels.Store, store))
        {
            sSaveStoreLevels = new TOMBREX_SaveStoreUpgradeLevels(store);
        }
        return sSaveStoreLevels;
    }
}
