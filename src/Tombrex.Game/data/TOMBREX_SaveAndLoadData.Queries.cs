using System.Globalization;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Data;

public sealed partial class TOMBREX_SaveAndLoadData
{
    /// <summary>The stored upgrade level of one property of one car; 0 when never upgraded.</summary>
    public int GetUpgradeCarLevel(Car car, CarUpgradeProperty carProperty) =>
        PELDU_GameUtils.GetInt_PlayerPrefLoad(GetPlayerPrefKeyForUpgradeCarProperty(car, carProperty));

    /// <summary>"Key_Car_Property_Upgrade" then the car's position then the property's position: Car_3 Engine is "…33".</summary>
    public string GetPlayerPrefKeyForUpgradeCarProperty(Car car, CarUpgradeProperty carProperty) =>
        string.Concat(
            KEY_CAR_PROPERTY_UPGRADE_LV,
            PELDU_GameUtils.GetEnumIndex(car).ToString(CultureInfo.InvariantCulture),
            PELDU_GameUtils.GetEnumIndex(carProperty).ToString(CultureInfo.InvariantCulture)).Trim();

    /// <summary>True when the map's state key holds exactly 1; MAP_LEVEL_1 is open from the start.</summary>
    public bool HasUnLockForThisMapLevel(MapLevel mapLevel)
    {
        var key = KEY_MAP_LEVEL_STATE + mapLevel.ToString();
        return (Preferences.HasKey(key) && Preferences.GetInt(key) == 1) || mapLevel == MapLevel.MAP_LEVEL_1;
    }

    /// <summary>The same for the map at that position; a position outside the maps gives false.</summary>
    public bool HasUnLockForThisMapLevel(int indexMapLevel)
    {
        var mapLevel = MapLevel.MAP_LEVEL_0;
        return PELDU_GameUtils.ConvertIndexToMapLevelEnum(indexMapLevel, ref mapLevel) && HasUnLockForThisMapLevel(mapLevel);
    }

    /// <summary>True when a player name was stored (whatever its text).</summary>
    public bool IsUserLogined() => Preferences.HasKey(KEY_NAME_USER);
}
