using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Data;

public sealed partial class TOMBREX_SaveAndLoadData
{
    /// <summary>Adds or subtracts gems and saves them. No bounds: callers check the balance before subtracting.</summary>
    public void UpdateGem(int gem, bool isIncrease)
    {
        mAmountGem = TOMBREX_PreferenceValues.Apply(mAmountGem, gem, isIncrease);
        SaveGem();
    }

    /// <summary>Adds or subtracts coins and saves them. No bounds: callers check the balance before subtracting.</summary>
    public void UpdateCoin(int coin, bool isIncrease)
    {
        mAmountCoin = TOMBREX_PreferenceValues.Apply(mAmountCoin, coin, isIncrease);
        SaveCoin();
    }

    /// <summary>Adds or subtracts gear boosters and saves them.</summary>
    public void UpdateGearItem(int numberGear, bool isIncrease)
    {
        mAmountGearItem = TOMBREX_PreferenceValues.Apply(mAmountGearItem, numberGear, isIncrease);
        SaveGearItem();
    }

    /// <summary>Changes the item's amount (gems, coins, gear) or the ad-free state; fuel, gas and cars change nothing.</summary>
    public void UpdateItems(Item item, int valueUpdate, bool isIncrease)
    {
        switch (item)
        {
            case Item.GEM:
                UpdateGem(valueUpdate, isIncrease);
                break;
            case Item.COIN:
                UpdateCoin(valueUpdate, isIncrease);
                break;
            case Item.GEAR:
                UpdateGearItem(valueUpdate, isIncrease);
                break;
            case Item.STATE_REMOVE_ADS:
                UpdateStateForRemoveAds(isIncrease);
                break;
            default:
                break;
        }
    }

    /// <summary>True removes banner and interstitial advertisements for good; false does nothing.</summary>
    public void UpdateStateForRemoveAds(bool isRemovedAds)
    {
        if (!isRemovedAds)
        {
            return;
        }
        mIsRemovedBannerInterstitialAds = 1;
        PELDU_GameUtils.Int_PlayerPrefSave(KEY_REMOVE_ADS_NEW, mIsRemovedBannerInterstitialAds);
    }

    public void UpdateIndexOfPreviousMapLevel(int index)
    {
        mIndexOfPreviousMapPlayed = index;
        SaveIndexOfPreviuosMapPlayed();
    }

    public void UpdateUnLockMapLevelState(MapLevel mapLevel) => TOMBREX_PreferenceValues.SaveIntAndFlush(KEY_MAP_LEVEL_STATE + mapLevel.ToString(), 1);

    /// <summary>Saves the level of one property of one car as a protected integer under its composed key.</summary>
    public void SaveUpgradeLevel(Car car, CarUpgradeProperty carProperty, int upradeLevel)
    {
        if (PELDU_GameUtils.GetEnumIndex(car) < 0 || PELDU_GameUtils.GetEnumIndex(carProperty) < 0)
        {
            Log.Warning($"Upgrade level not saved: {car} / {carProperty} is not a car property of the game.");
            return;
        }
        PELDU_GameUtils.Int_PlayerPrefSave(GetPlayerPrefKeyForUpgradeCarProperty(car, carProperty), upradeLevel);
    }

    public void UpdateClaimedRewardLastDay(DateTime day)
    {
        mClaimedRewardLastDay = DateTimeText.ToText(day);
        SaveClaimedRewardLastDay();
    }

    public void UpdateDailyRewardLastDay(DateTime day)
    {
        mDailyRewardLastDay = DateTimeText.ToText(day);
        SaveDailyRewardLastDay();
    }

    public void UpdateCurrentDailyRewardLastDay(int day)
    {
        mCurrentDailyRewardDay = day;
        SaveCurrentDailyRewardDay();
    }

    public void UpdateDistanceDailyRewardTime(int distanceTime)
    {
        mDistanceDailyRewardTime = distanceTime;
        SaveDistanceDailyRewardTime();
    }

    /// <summary>Sets the name and the installation's identifier and stores both.</summary>
    public void UpdateNameUser(string nameUser)
    {
        mNameUser = nameUser;
        uuid = DeviceIdentity.deviceUniqueIdentifier;
        SaveNameUser();
    }

    /// <summary>
    /// Saves the car's position and makes it the car in use at once: the garage opens on it when the
    /// start screen is next visited, not only after the game restarts.
    /// </summary>
    public void UpdateCarUsing(Car carUsing)
    {
        var index = PELDU_GameUtils.GetEnumIndex(carUsing);
        if (index < 0)
        {
            return;
        }
        mUsingCar = carUsing;
        SaveUsingCar(index);
    }

    public void SaveGem() => PELDU_GameUtils.Int_PlayerPrefSave(KEY_GEM_NEW, mAmountGem);

    public void SaveCoin() => PELDU_GameUtils.Int_PlayerPrefSave(KEY_COIN_NEW, mAmountCoin);

    public void SaveGearItem() => PELDU_GameUtils.Int_PlayerPrefSave(KEY_GEAR_ITEM_NEW, mAmountGearItem);

    public void SaveIndexOfPreviuosMapPlayed() => TOMBREX_PreferenceValues.SaveIntAndFlush(KEY_PREVIUOS_MAP_PLAYED, mIndexOfPreviousMapPlayed);

    public void SaveClaimedRewardLastDay() => TOMBREX_PreferenceValues.SaveTextAndFlush(KEY_CLAIMED_REWARD_LAST_DAY, mClaimedRewardLastDay);

    public void SaveDailyRewardLastDay() => TOMBREX_PreferenceValues.SaveTextAndFlush(KEY_LAST_DAY_DAILY_REWARD, mDailyRewardLastDay);

    public void SaveCurrentDailyRewardDay() => TOMBREX_PreferenceValues.SaveIntAndFlush(KEY_CURRENT_DAY_DAILY_REWARD, mCurrentDailyRewardDay);

    public void SaveDistanceDailyRewardTime() => PELDU_GameUtils.Int_PlayerPrefSave(KEY_LAST_DISTANCE_TIME_DAILY_REWARD, mDistanceDailyRewardTime);

    /// <summary>
    /// Writes the highest-score record as compact JSON into its text and stores it. Without a record
    /// nothing is written, so that a stored record is never replaced by an empty one.
    /// </summary>
    public void UpdateDataHighestSocre()
    {
        if (dataHighestScore is null)
        {
            return;
        }
        jsonDataHighestScore = JsonRecords.Serialize(dataHighestScore, indented: false);
        SaveDataHighestScore();
    }

    /// <summary>Stores the highest-score JSON text as it is held.</summary>
    public void SaveDataHighestScore() => TOMBREX_PreferenceValues.SaveTextAndFlush(KEY_DATA_SCORES, jsonDataHighestScore);

    /// <summary>Writes the player's name and identifier as plain texts.</summary>
    public void SaveNameUser()
    {
        Preferences.SetString(KEY_NAME_USER, mNameUser ?? string.Empty);
        Preferences.SetString(KEY_UUID, uuid ?? string.Empty);
        Preferences.Save();
    }

    public void SaveUsingCar(int indexCar) => PELDU_GameUtils.Int_PlayerPrefSave(KEY_CAR_USING, indexCar);
}
