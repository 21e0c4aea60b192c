using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Data;

public sealed partial class TOMBREX_SaveAndLoadData
{
    /// <summary>Loads every in-memory value from the preferences store; missing keys keep their defaults and write nothing.</summary>
    public void LoadAllData()
    {
        LoadAmountGem();
        LoadAmountCoin();
        LoadAmountGearItem();
        LoadInDexOfPreviousMapPlayed();
        LoadClaimedRewardLastDay();
        LoadCurrentDailyRewardDay();
        LoadDistanceDailyRewardTime();
        LoadDailyRewardLastDay();
        LoadNameUser();
        LoadUUID();
        LoadUsingCar();
        LoadRemoveAdsState();
    }

    public void LoadAmountGem() => mAmountGem = TOMBREX_PreferenceValues.LoadProtectedMigratingPlain(KEY_GEM_NEW, KEY_GEM);

    public void LoadAmountCoin() => mAmountCoin = TOMBREX_PreferenceValues.LoadProtectedMigratingPlain(KEY_COIN_NEW, KEY_COINS);

    public void LoadAmountGearItem() => mAmountGearItem = TOMBREX_PreferenceValues.LoadProtectedMigratingPlain(KEY_GEAR_ITEM_NEW, KEY_GEAR_ITEM);

    public void LoadRemoveAdsState() => mIsRemovedBannerInterstitialAds = TOMBREX_PreferenceValues.LoadProtectedMigratingPlain(KEY_REMOVE_ADS_NEW, KEY_REMOVE_ADS);

    public void LoadInDexOfPreviousMapPlayed() =>
        mIndexOfPreviousMapPlayed = Preferences.HasKey(KEY_PREVIUOS_MAP_PLAYED) ? Preferences.GetInt(KEY_PREVIUOS_MAP_PLAYED) : 1;

    public void LoadClaimedRewardLastDay() => TOMBREX_PreferenceValues.LoadTextWhenPresent(KEY_CLAIMED_REWARD_LAST_DAY, ref mClaimedRewardLastDay);

    public void LoadDailyRewardLastDay() => TOMBREX_PreferenceValues.LoadTextWhenPresent(KEY_LAST_DAY_DAILY_REWARD, ref mDailyRewardLastDay);

    public void LoadNameUser() => TOMBREX_PreferenceValues.LoadTextWhenPresent(KEY_NAME_USER, ref mNameUser);

    public void LoadUUID() => TOMBREX_PreferenceValues.LoadTextWhenPresent(KEY_UUID, ref uuid);

    public void LoadCurrentDailyRewardDay()
    {
        if (Preferences.HasKey(KEY_CURRENT_DAY_DAILY_REWARD))
        {
            mCurrentDailyRewardDay = Preferences.GetInt(KEY_CURRENT_DAY_DAILY_REWARD);
        }
    }

    public void LoadDistanceDailyRewardTime()
    {
        if (Preferences.HasKey(KEY_LAST_DISTANCE_TIME_DAILY_REWARD))
        {
            mDistanceDailyRewardTime = PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_LAST_DISTANCE_TIME_DAILY_REWARD);
        }
    }

    /// <summary>The car at the stored position; a position outside the cars leaves Car_1.</summary>
    public void LoadUsingCar()
    {
        if (Preferences.HasKey(KEY_CAR_USING))
        {
            PELDU_GameUtils.TryToConvertIndexIntoEnum(PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_CAR_USING), ref mUsingCar);
        }
    }

    /// <summary>
    /// Keeps the stored highest-score JSON text, when there is one, and reads the record from it (none
    /// when the text is not such a record). Not part of <see cref="LoadAllData"/>.
    /// </summary>
    public void LoadDataScore()
    {
        if (!Preferences.HasKey(KEY_DATA_SCORES))
        {
            return;
        }
        jsonDataHighestScore = Preferences.GetString(KEY_DATA_SCORES);
        JsonRecords.TryDeserialize(jsonDataHighestScore, out dataHighestScore, out _);
    }
}
