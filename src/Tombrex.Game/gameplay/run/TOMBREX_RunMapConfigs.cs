using Tombrex.Game.Services;

namespace Tombrex.Game.Gameplay;

/// <summary>The configuration a run takes from the backend for its map.</summary>
internal static class TOMBREX_RunMapConfigs
{
    /// <summary>The map's configuration from the backend for the map chosen (the first map when none was), and the played map counted.</summary>
    public static TOMBREX_MapConfigs? Fetch()
    {
        var firebase = TOMBREX_FirebaseManager.Instance;
        if (firebase is null)
        {
            return null;
        }
        TOMBREX_MapConfigs? configs = null;
        var gameManager = TOMBREX_GameManager.Instance;
        if (gameManager is not null)
        {
            if (firebase.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted)
            {
                configs = firebase.GetMapConfig(gameManager.IndexMapLevelSelected);
            }
            firebase.TrackingMaplevelPlayed(gameManager.IndexMapLevelSelected);
        }
        else if (firebase.IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted)
        {
            // Opened without the start screen: no map was chosen.
            configs = firebase.GetMapConfig(Core.TOMBREX_ConstValues.MapLevel.MAP_LEVEL_1);
        }
        return configs;
    }
}
