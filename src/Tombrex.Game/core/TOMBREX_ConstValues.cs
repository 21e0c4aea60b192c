/*
 * Holds constants and enumerations only, with no logic or state. The strings name things kept
 * outside the code, such as preferences and remote settings, so a changed value no longer finds
 * what was stored under the old one. The enumerations carry explicit codes for the same reason:
 * members may be added with new codes, but existing codes must not move. Other classes reach these
 * names through a static using or by qualifying them with the class name.
 */
namespace Tombrex.Game.Core;

/// <summary>
/// The game's shared vocabulary: scene tags, preference key names, analytics names, limits,
/// remote-configuration key names and the enumerations whose codes are stored and compared.
/// Values are stored keys and wire names: they must stay byte for byte as they are.
/// </summary>
public static class TOMBREX_ConstValues
{
    // Tags of scene objects.
    public const string TAG_COIN_TRIIGGER = "CoinTrigger";
    /// <summary>
    /// A different tag from "CoinTrigger", so an exact comparison with one does not match the
    /// other.
    /// </summary>
    public const string TAG_COIN_TRIIGGER_AI = "CoinTrigger_AI";
    public const string TAG_GROUND = "Ground";
    public const string TAG_PLAYER = "Player";

    // Names of the preferences keys.
    public const string KEY_COINS = "Coins";
    /// <summary>
    /// A separate entry from "Coins": writing one leaves the other as it was.
    /// </summary>
    public const string KEY_COIN_NEW = "Key_Coins_New";
    public const string KEY_GEM = "KeyGem";
    public const string KEY_GEM_NEW = "Key_Gem_New";
    public const string KEY_GEAR_ITEM = "KeyGearItem";
    /// <summary>
    /// The newer keys follow no common pattern ("Key_Gem_New" but "KeyGearItem_New"), so use the
    /// constants and do not build one key from another.
    /// </summary>
    public const string KEY_GEAR_ITEM_NEW = "KeyGearItem_New";
    public const string KEY_CAR_USING = "KeyCarUsing";
    public const string KEY_CAR_PROPERTY_UPGRADE_LV = "Key_Car_Property_Upgrade";
    /// <summary>
    /// The trailing underscore is part of the text; without it this would be a different key.
    /// </summary>
    public const string KEY_MAP_LEVEL_STATE = "MapLevelState_";
    /// <summary>
    /// The spelling of the value is part of the key. Changing it would lose sight of entries
    /// already saved under it.
    /// </summary>
    public const string KEY_PREVIUOS_MAP_PLAYED = "PrevioutMapPlayed";
    public const string KEY_CLAIMED_REWARD_LAST_DAY = "ClaimedRewardLastDay";
    public const string KEY_REMOVE_ADS = "RemoveAds";
    public const string KEY_REMOVE_ADS_NEW = "RemoveAds_New";
    public const string KEY_NAME_USER = "NameUser";
    public const string KEY_UUID = "UUID";
    public const string KEY_DATA_SCORES = "DataScores";
    public const string KEY_LAST_TIME_WATCH_ADS_TO_CLAIM_FREE_REWARD = "LastTimeWatchAdsToClaimFreeReward";
    public const string KEY_CONFIRM_TO_RESTORE_DATA = "RestoreData";
    public const string KEY_CURRENT_DAY_DAILY_REWARD = "CurrentDailyReward";
    public const string KEY_LAST_DAY_DAILY_REWARD = "LastDailyReward";
    public const string KEY_LAST_DISTANCE_TIME_DAILY_REWARD = "DistanceTimeDailyReward";
    public const string KEY_BEST_RACE_TIME = "BestRaceTime_";
    public const string KEY_BEST_MEDAL = "BestMedal_";

    // Analytics and advertising event names.
    public const string CUSTOM_DIMENSION_GAMEPLAY = "Gameplay";
    public const string EVENT_PARAMETER_MAPLEVEL = "Maplevel";
    public const string EVENT_REWARD_ADS_COMPLETED = "reward_ads_completed";
    /// <summary>
    /// The value says "interstitials" where the constant's name has the singular; the value is what
    /// gets reported.
    /// </summary>
    public const string EVENT_INTERSTITIAL_ADS_CLOSE = "interstitials_ads_closed";
    public const string EVENT_INTERSTITIAL_ADS_CLICKED = "interstitials_ads_clicked";

    // Other names.
    public const string KEY_ANIM_AWARD = "Award";
    /// <summary>
    /// A bare file name; the folder has to come from the code that opens it.
    /// </summary>
    public const string SETTINGS_DATA_FILE = "settingsdata.json";

    // Limits.
    public const int MAX_STAR_FOR_VICTORY = 3;
    /// <summary>
    /// Matches the ten MapLevel codes, 0 to 9. Adding a map means changing both, and the start
    /// screen's grid is centred for two rows of five.
    /// </summary>
    public const int MAX_MAPS_FOR_CURRENT_UPDATE = 10;
    /// <summary>
    /// Must stay at or below the upper limit that follows, or no name could satisfy both.
    /// </summary>
    public const int MIN_CHARACTERS_FOR_USER_NAME = 2;
    public const int MAX_CHARACTERS_FOR_USER_NAME = 20;

    // Remote-configuration key names, one per platform.
    public const string FIREBASE_RC_KEY_IS_TURNON_ADS_ANDROID = "isTurnOnAds_Android";
    /// <summary>
    /// The two names of a pair differ only in the ending, "_Android" or "_IOS", with IOS in
    /// capitals. The caller has to pick the one for its platform.
    /// </summary>
    public const string FIREBASE_RC_KEY_IS_TURNON_ADS_IOS = "isTurnOnAds_IOS";
    public const string FIREBASE_RC_KEY_APPID_ANDROID = "appId_Android";
    public const string FIREBASE_RC_KEY_APPID_IOS = "appId_IOS";
    public const string FIREBASE_RC_KEY_BANNERADSID_ANDROID = "bannerAdsId_Android";
    public const string FIREBASE_RC_KEY_BANNERADSID_IOS = "bannerAdsId_IOS";
    public const string FIREBASE_RC_KEY_INTERSTITIALADSID_ANDROID = "interstitialAdsId_Android";
    public const string FIREBASE_RC_KEY_INTERSTITIALADSID_IOS = "interstitialAdsId_IOS";
    /// <summary>
    /// Written with "ID", while the banner and interstitial names above have "Id"; the difference
    /// in case matters for the lookup.
    /// </summary>
    public const string FIREBASE_RC_KEY_REWARDADSID_ANDROID = "rewardAdsID_Android";
    public const string FIREBASE_RC_KEY_REWARDADSID_IOS = "rewardAdsID_IOS";
    /// <summary>
    /// These names begin with the network's name, unlike the plain ones above.
    /// </summary>
    public const string FIREBASE_RC_KEY_IS_TURN_ON_UNITY_ADS_ANDROID = "unityAds_isTurnOn_UnityAds_Android";
    public const string FIREBASE_RC_KEY_IS_TURN_ON_UNITY_ADS_IOS = "unityAds_isTurnOn_UnityAds_IOS";
    public const string FIREBASE_RC_KEY_UNITY_ADS_GAME_ID_ANDROID = "unityAds_GameID_Android";
    public const string FIREBASE_RC_KEY_UNITY_ADS_GAME_ID_IOS = "unityAds_GameID_IOS";
    public const string FIREBASE_RC_KEY_UNITY_ADS_TEST_MODE_ANDROID = "unityAds_TestMode_Android";
    public const string FIREBASE_RC_KEY_UNITY_ADS_TEST_MODE_IOS = "unityAds_TestMode_IOS";
    public const string FIREBASE_RC_KEY_UNITY_ADS_REWARD_ID_ANDROID = "unityAds_reward_id_Android";
    public const string FIREBASE_RC_KEY_UNITY_ADS_REWARD_ID_IOS = "unityAds_reward_id_IOS";
    public const string FIREBASE_RC_KEY_UNITY_ADS_INTERSTITIAL_ID_ANDROID = "unityAds_interstitial_id_Android";
    public const string FIREBASE_RC_KEY_UNITY_ADS_INTERSTITIAL_ID_IOS = "unityAds_interstitial_id_IOS";
    public const string FIREBASE_RC_KEY_UNITY_ADS_BANNER_ID_ANDROID = "unityAds_banner_id_Android";
    public const string FIREBASE_RC_KEY_UNITY_ADS_BANNER_ID_IOS = "unityAds_banner_id_IOS";
    /// <summary>
    /// Here the network's name comes just before the platform, so no single pattern yields the
    /// names of all networks.
    /// </summary>
    public const string FIREBASE_RC_KEY_IS_TURN_ON_FAN_ADS_ANDROID = "isTurnOn_FanAds_Android";
    public const string FIREBASE_RC_KEY_IS_TURN_ON_FAN_ADS_IOS = "isTurnOn_FanAds_IOS";
    public const string FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_FAN_ADS_ANDROID = "reward_placementID_FanAds_Android";
    public const string FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_FAN_ADS_IOS = "reward_placementID_FanAds_IOS";
    public const string FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_FAN_ADS_ANDROID = "interstitial_placementID_FanAds_Android";
    public const string FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_FAN_ADS_IOS = "interstitial_placementID_FanAds_IOS";
    public const string FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_FAN_ADS_ANDROID = "banner_placementID_FanAds_Android";
    public const string FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_FAN_ADS_IOS = "banner_placementID_FanAds_IOS";
    public const string FIREBASE_RC_KEY_IS_TURN_ON_IRON_SOURCE_ADS_ANDROID = "isTurnOn_IronSourceAds_Android";
    public const string FIREBASE_RC_KEY_IS_TURN_ON_IRON_SOURCE_ADS_IOS = "isTurnOn_IronSourceAds_IOS";
    /// <summary>
    /// The switch above puts "isTurnOn" before the network's name, but from here on the network's
    /// name comes first.
    /// </summary>
    public const string FIREBASE_RC_KEY_IRON_SOURCE_ADS_GAME_ID_ANDROID = "IronSourceAds_GameID_Android";
    public const string FIREBASE_RC_KEY_IRON_SOURCE_ADS_GAME_ID_IOS = "IronSourceAds_GameID_IOS";
    public const string FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID = "IronSourceAds_reward_placementID_Android";
    public const string FIREBASE_RC_KEY_REWARD_PLACEMENT_ID_IRON_SOURCE_ADS_IOS = "IronSourceAds_reward_placementID_IOS";
    public const string FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID = "IronSourceAds_interstitial_placementID_Android";
    public const string FIREBASE_RC_KEY_INTERSTITIAL_PLACEMENT_ID_IRON_SOURCE_ADS_IOS = "IronSourceAds_interstitial_placementID_IOS";
    public const string FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_IRON_SOURCE_ADS_ANDROID = "IronSourceAds_banner_placementID_Android";
    public const string FIREBASE_RC_KEY_BANNER_PLACEMENT_ID_IRON_SOURCE_ADS_IOS = "IronSourceAds_banner_placementID_IOS";
    public const string FIREBASE_RC_KEY_PRIORITY_FOR_ADMOB_ADS_ANDROID = "priority_for_Admob_Ads_Android";
    public const string FIREBASE_RC_KEY_PRIORITY_FOR_ADMOB_ADS_IOS = "priority_for_Admob_Ads_IOS";
    public const string FIREBASE_RC_KEY_PRIORITY_FOR_UNITY_ADS_ANDROID = "priority_for_Unity_Ads_Android";
    public const string FIREBASE_RC_KEY_PRIORITY_FOR_UNITY_ADS_IOS = "priority_for_Unity_Ads_IOS";
    /// <summary>
    /// Spelled "FAN_Ads" here but "FanAds" in the network's other names.
    /// </summary>
    public const string FIREBASE_RC_KEY_PRIORITY_FOR_FAN_ADS_ANDROID = "priority_for_FAN_Ads_Android";
    public const string FIREBASE_RC_KEY_PRIORITY_FOR_FAN_ADS_IOS = "priority_for_FAN_Ads_IOS";
    public const string FIREBASE_RC_KEY_PRIORITY_FOR_IRON_SOURCE_ADS_ANDROID = "priority_for_Iron_Source_Ads_Android";
    public const string FIREBASE_RC_KEY_PRIORITY_FOR_IRON_SOURCE_ADS_IOS = "priority_for_Iron_Source_Ads_IOS";

    /// <summary>Shared by both platforms.</summary>
    public const string FIREBASE_RC_KEY_SERVER_URL = "server_url";

    /// <summary>What a price is paid in.</summary>
    public enum CurrencyKind
    {
        /// <summary>
        /// No member has the code 0, so a field left unset equals none of the currencies.
        /// </summary>
        COIN = 11111,
        GEM = 22222,
        REAL_MONNEY = 33333,
    }

    /// <summary>Kinds of things the player can hold or receive.</summary>
    public enum Item
    {
        /// <summary>
        /// Being 0, this is also what an unset Item field reads as; code that creates a counter or
        /// reward has to set its item explicitly.
        /// </summary>
        FUEL = 0,
        GAS = 1,
        CAR = 2,
        GEM = 3,
        /// <summary>
        /// Not the code CurrencyKind.COIN has (4 here, 11111 there), so convert between the two
        /// enumerations by name and never by a cast.
        /// </summary>
        COIN = 4,
        STATE_REMOVE_ADS = 5,
        GEAR = 6,
    }

    /// <summary>The maps; the code is the map's index in its scene name.</summary>
    public enum MapLevel
    {
        /// <summary>
        /// Codes run from 0 without a gap, so a map index casts straight to its member and back.
        /// </summary>
        MAP_LEVEL_0 = 0,
        MAP_LEVEL_1 = 1,
        MAP_LEVEL_2 = 2,
        MAP_LEVEL_3 = 3,
        MAP_LEVEL_4 = 4,
        MAP_LEVEL_5 = 5,
        MAP_LEVEL_6 = 6,
        MAP_LEVEL_7 = 7,
        MAP_LEVEL_8 = 8,
        MAP_LEVEL_9 = 9,
    }

    /// <summary>The shop's packages.</summary>
    public enum PackageName
    {
        COIN_PACKAGE_0 = 0,
        COIN_PACKAGE_1 = 1,
        COIN_PACKAGE_2 = 2,
        COIN_PACKAGE_3 = 3,
        COIN_PACKAGE_4 = 4,
        COIN_PACKAGE_5 = 5,
        /// <summary>
        /// Gem packages continue after the six coin packages, so gem package n has the code 6 + n:
        /// GEM_PACKAGE_3 is 9.
        /// </summary>
        GEM_PACKAGE_0 = 6,
        GEM_PACKAGE_1 = 7,
        GEM_PACKAGE_2 = 8,
        GEM_PACKAGE_3 = 9,
        GEM_PACKAGE_4 = 10,
        GEM_PACKAGE_5 = 11,
        CHEST_PACKAGE_LUNCHBOX = 12,
        CHEST_PACKAGE_TOOLBOX = 13,
        CHEST_PACKAGE_CONTAINER = 14,
        CHEST_PACKAGE_SPECIAL = 15,
        /// <summary>
        /// Removing the ads is two packages, one for each currency it can be bought with.
        /// </summary>
        REMOVE_ADS_BY_COINS = 16,
        /// <summary>
        /// The highest code so far; a new package takes 18 or above, since inserting one earlier
        /// would change what the later codes mean.
        /// </summary>
        REMOVE_ADS_BY_GEMS = 17,
    }

    /// <summary>Rewards earned by watching an advertisement.</summary>
    public enum WatchAdsPackageName
    {
        FREE_WATCH_ADS = 0,
        DAILY_WATCH_ADS = 1,
    }

    /// <summary>The car kinds. Stored keys use the position in ascending code order, not the code.</summary>
    public enum Car
    {
        /// <summary>
        /// Codes rise in steps of 11111 up to Car_8, but Car_9 is 100000. Dividing therefore does
        /// not give the position: 100000 / 11111 - 1 is 8 in whole numbers, the same as for Car_8.
        /// Take the position from the sorted codes, where Car_3 is at 3 and Car_9 at 9.
        /// </summary>
        Car_0 = 11111,
        Car_1 = 22222,
        Car_2 = 33333,
        Car_3 = 44444,
        Car_4 = 55555,
        Car_5 = 66666,
        Car_6 = 77777,
        Car_7 = 88888,
        Car_8 = 99999,
        /// <summary>
        /// A new car needs a code above this one. A lower code would shift the position of each car
        /// after it, and with it the stored keys built on that position.
        /// </summary>
        Car_9 = 100000,
    }

    /// <summary>The four upgradable properties of a car.</summary>
    public enum CarUpgradeProperty
    {
        /// <summary>
        /// A property of the car, not the FUEL of Item, although both have the code 0; the gear
        /// differs in code as well, 2 here and 6 there.
        /// </summary>
        Fuel = 0,
        Wheel = 1,
        Gear = 2,
        Engine = 3,
    }
}
