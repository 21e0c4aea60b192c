/*
 * Exercises the save-data component against a store that records writes and deletes in order.
 * Creating the component loads its state, so a test puts earlier values in place before
 * CreateSaveData, mostly through Store.Inner, which leaves no trace in Store.Writes. To show that
 * something was really saved, a test destroys the component, steps the host and creates another
 * over the same store. Protected amounts are read back through PELDU_GameUtils, plain ones
 * straight from the store.
 */
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Data;

public sealed class SaveAndLoadDataTests : IDisposable
{
    private readonly SaveStoreContext mContext = new();

    private RecordingPreferencesStore Store => mContext.Store;

    public void Dispose() => mContext.Dispose();

    [Fact]
    public void AFreshInstallationLoadsTheDefaultsAndWritesNothing()
    {
        var save = mContext.CreateSaveData();
        Assert.Same(save, TOMBREX_SaveAndLoadData.Instance);
        Assert.Equal((0, 0, 0, 0), (save.AmountCoin, save.AmountGem, save.AmountGearItem, save.IsRemovedBannerInterstitialAds));
        // Map index and car default to 1 rather than 0, in step with MAP_LEVEL_1, which is
        // unlocked without a stored state.
        Assert.Equal(1, save.IndexOfPreviousMapPlayed);
        Assert.Equal(Car.Car_1, save.UsingCar);
        Assert.Null(save.NameUser);
        Assert.Null(save.UUID);
        Assert.Null(save.ClaimedRewardLastDay);
        Assert.Null(save.DailyRewardLastDay);
        Assert.Equal((0, 0), (save.CurrentDailyRewardDay, save.DistanceDailyRewardTime));
        Assert.False(save.IsUserLogined());
        Assert.True(save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_1));
        Assert.False(save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_0));
        Assert.False(save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_9));
        // Defaults must stay in memory. A zero written to a protected key would make that key
        // exist, and an earlier plain value would then no longer be moved.
        Assert.Empty(Store.Writes);
    }

    [Theory]
    [InlineData(KEY_COINS, KEY_COIN_NEW)]
    [InlineData(KEY_GEM, KEY_GEM_NEW)]
    [InlineData(KEY_GEAR_ITEM, KEY_GEAR_ITEM_NEW)]
    [InlineData(KEY_REMOVE_ADS, KEY_REMOVE_ADS_NEW)]
    public void AnEarlierPlainValueMovesToItsProtectedKey(string earlierKey, string newKey)
    {
        // The ad-free entry is a state of 0 or 1, so it cannot take the amount used for the
        // currencies.
        var value = earlierKey == KEY_REMOVE_ADS ? 1 : 500;
        Store.Inner.SetInt(earlierKey, value);
        var save = mContext.CreateSaveData();
        Assert.Equal(value, earlierKey switch
        {
            KEY_COINS => save.AmountCoin,
            KEY_GEM => save.AmountGem,
            KEY_GEAR_ITEM => save.AmountGearItem,
            _ => save.IsRemovedBannerInterstitialAds,
        });
        PELDU_GameUtils.Int_EncodeBase64(newKey, value, out var expected);
        Assert.Equal(expected, Store.GetString(newKey));
        Assert.False(Store.HasKey(earlierKey));
        // The order is the rule here: the protected value is written before the earlier key is
        // deleted, so an interruption between the two leaves at least one copy.
        Assert.Equal([newKey, "delete " + earlierKey], Store.Writes);
    }

    [Fact]
    public void WhenBothKeysExistOnlyTheProtectedValueIsLoadedAndTheEarlierKeyStays()
    {
        // The amounts differ so that the source is visible: 120 means the protected value won, 500
        // would be the earlier one and 620 their sum.
        Store.Inner.SetInt(KEY_COINS, 500);
        PELDU_GameUtils.Int_EncodeBase64(KEY_COIN_NEW, 120, out var stored);
        Store.Inner.SetString(KEY_COIN_NEW, stored);
        var save = mContext.CreateSaveData();
        Assert.Equal(120, save.AmountCoin);
        Assert.Equal(500, Store.GetInt(KEY_COINS));
        Assert.Empty(Store.Writes);
    }

    [Fact]
    public void ATamperedProtectedValueLoadsZeroAndIsLeftAsItIs()
    {
        // The check value 1 does not belong to 99999, so gems load as zero. The plain coins beside
        // it must still arrive, which shows that one bad entry does not stop the rest.
        Store.Inner.SetString(KEY_GEM_NEW, TextCodecs.AsciiToBase64("99999Key_Gem_New1"));
        Store.Inner.SetInt(KEY_COINS, 10);
        var save = mContext.CreateSaveData();
        Assert.Equal(0, save.AmountGem);
        Assert.Equal(TextCodecs.AsciiToBase64("99999Key_Gem_New1"), Store.GetString(KEY_GEM_NEW));
        Assert.Equal(10, save.AmountCoin);
    }

    /// <summary>
    /// The key ends in the car's position followed by the property's position, not their codes:
    /// Car_3 and Engine are both at 3 and give 33, Car_9 and Gear give 92. With ten cars and four
    /// properties each part is one digit, so two pairs cannot share a key. Reordering either
    /// enumeration would attach saved levels to other upgrades.
    /// </summary>
    [Theory]
    [InlineData(Car.Car_3, CarUpgradeProperty.Engine, "Key_Car_Property_Upgrade33")]
    [InlineData(Car.Car_0, CarUpgradeProperty.Fuel, "Key_Car_Property_Upgrade00")]
    [InlineData(Car.Car_9, CarUpgradeProperty.Gear, "Key_Car_Property_Upgrade92")]
    public void UpgradeLevelsAreProtectedUnderComposedKeys(Car car, CarUpgradeProperty property, string key)
    {
        var save = mContext.CreateSaveData();
        Assert.Equal(key, save.GetPlayerPrefKeyForUpgradeCarProperty(car, property));
        Assert.Equal(0, save.GetUpgradeCarLevel(car, property));
        save.SaveUpgradeLevel(car, property, 4);
        Assert.Equal([key], Store.Writes);
        Assert.Equal(4, PELDU_GameUtils.GetInt_PlayerPrefLoad(key));
        Assert.Equal(4, save.GetUpgradeCarLevel(car, property));
    }

    [Fact]
    public void MapStatesUseTheDeclaredNamesAndOnlyOneUnlocks()
    {
        var save = mContext.CreateSaveData();
        save.UpdateUnLockMapLevelState(MapLevel.MAP_LEVEL_9);
        // The key contains the member's name, so renaming a map level would lose its saved unlock.
        Assert.Equal(["MapLevelState_MAP_LEVEL_9"], Store.Writes);
        Assert.Equal(1, Store.GetInt("MapLevelState_MAP_LEVEL_9"));
        Assert.True(save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_9));
        Assert.True(save.HasUnLockForThisMapLevel(9));
        // A stored 2 still means locked, because the comparison is with 1 and not with anything
        // above zero.
        Store.Inner.SetInt("MapLevelState_MAP_LEVEL_0", 2);
        Assert.False(save.HasUnLockForThisMapLevel(MapLevel.MAP_LEVEL_0));
        // The overload taking an index follows the same rules: map 1 is open without an entry, and
        // indexes outside the ten maps answer false instead of throwing.
        Assert.True(save.HasUnLockForThisMapLevel(1));
        Assert.False(save.HasUnLockForThisMapLevel(10));
        Assert.False(save.HasUnLockForThisMapLevel(-1));
    }

    [Fact]
    public void EveryChangeIsWrittenThroughInItsStatedForm()
    {
        var save = mContext.CreateSaveData();
        save.UpdateCoin(150, true);
        save.UpdateItems(Item.GEM, 7, true);
        save.UpdateItems(Item.GEAR, 2, true);
        // Fuel and car items are accepted but store nothing, which is why the ten updates here
        // leave eight writes.
        save.UpdateItems(Item.FUEL, 10, true);
        save.UpdateItems(Item.CAR, 10, true);
        save.UpdateIndexOfPreviousMapLevel(4);
        save.UpdateCurrentDailyRewardLastDay(3);
        save.UpdateDistanceDailyRewardTime(3600);
        save.UpdateDailyRewardLastDay(new DateTime(2025, 3, 8, 7, 6, 5));
        save.UpdateCarUsing(Car.Car_7);
        Assert.Equal(
            [KEY_COIN_NEW, KEY_GEM_NEW, KEY_GEAR_ITEM_NEW, KEY_PREVIUOS_MAP_PLAYED, KEY_CURRENT_DAY_DAILY_REWARD, KEY_LAST_DISTANCE_TIME_DAILY_REWARD, KEY_LAST_DAY_DAILY_REWARD, KEY_CAR_USING],
            Store.Writes);
        Assert.Equal(150, PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_COIN_NEW));
        Assert.Equal(7, PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_GEM_NEW));
        Assert.Equal(2, PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_GEAR_ITEM_NEW));
        // Map index and reward day are plain integers, while the waiting time and the car below
        // are protected. Reading one form with the other's method would not give the value back.
        Assert.Equal(4, Store.GetInt(KEY_PREVIUOS_MAP_PLAYED));
        Assert.Equal(3, Store.GetInt(KEY_CURRENT_DAY_DAILY_REWARD));
        Assert.Equal(3600, PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_LAST_DISTANCE_TIME_DAILY_REWARD));
        Assert.Equal("2025-03-08 07:06:05", Store.GetString(KEY_LAST_DAY_DAILY_REWARD));
        // The car is stored by position: Car_7 is written as 7, not as its code 88888.
        Assert.Equal(7, PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_CAR_USING));
        // The car chosen is the car in use at once, so the garage opens on it on the next visit.
        Assert.Equal(Car.Car_7, save.UsingCar);
    }

    [Fact]
    public void AReloadReadsBackWhatWasWritten()
    {
        var first = mContext.CreateSaveData();
        first.UpdateCoin(150, true);
        // The flag false subtracts, so 150 less 200 gives -50. A balance may go below zero, and
        // the reload must keep the sign.
        first.UpdateCoin(200, false);
        first.UpdateCarUsing(Car.Car_7);
        // Zero differs from the default of 1, so the reload proves that a stored zero is not taken
        // for a missing entry.
        first.UpdateIndexOfPreviousMapLevel(0);
        first.UpdateClaimedRewardLastDay(new DateTime(2025, 1, 2, 3, 4, 5));
        Component.Destroy(first.gameObject);
        // Destruction takes effect during the step. Without it the first component would still be
        // the instance, and the second would be treated as a duplicate.
        mContext.Host.Step();
        Assert.Null(TOMBREX_SaveAndLoadData.Instance);
        var second = mContext.CreateSaveData();
        Assert.Equal(-50, second.AmountCoin);
        Assert.Equal(Car.Car_7, second.UsingCar);
        Assert.Equal(0, second.IndexOfPreviousMapPlayed);
        Assert.Equal("2025-01-02 03:04:05", second.ClaimedRewardLastDay);
    }

    /// <summary>
    /// In the first case, unchecked addition would turn int.MaxValue - 5 plus 10 into int.MinValue
    /// + 4, a fortune into a huge debt. The result stops at the limit instead, in both directions,
    /// while sums inside the range stay exact.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, true, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, true, int.MaxValue)]
    [InlineData(int.MinValue + 5, 10, false, int.MinValue)]
    [InlineData(100, 150, false, -50)]
    [InlineData(-50, 20, true, -30)]
    public void CurrencyNearTheLimitSaturatesInsteadOfWrapping(int start, int change, bool isIncrease, int expected)
    {
        var first = mContext.CreateSaveData();
        // The balance begins at zero, so adding the start value sets it, also when that value is
        // negative.
        first.UpdateCoin(start, true);
        first.UpdateGem(start, true);

        first.UpdateCoin(change, isIncrease);
        first.UpdateGem(change, isIncrease);

        Assert.Equal((expected, expected), (first.AmountCoin, first.AmountGem));
        Component.Destroy(first.gameObject);
        mContext.Host.Step();
        // The reload shows that the limited value was stored too, and not just held in memory.
        Assert.Equal(expected, mContext.CreateSaveData().AmountCoin);
    }

    [Fact]
    public void TheAdFreeStateIsNeverCleared()
    {
        var save = mContext.CreateSaveData();
        // The amount is 0 and the state still becomes 1: for this item the call itself counts, not
        // the number.
        save.UpdateItems(Item.STATE_REMOVE_ADS, 0, true);
        Assert.Equal(1, save.IsRemovedBannerInterstitialAds);
        save.UpdateStateForRemoveAds(false);
        save.UpdateItems(Item.STATE_REMOVE_ADS, 1, false);
        Assert.Equal(1, save.IsRemovedBannerInterstitialAds);
        // One write in total, so the two attempts to clear the state did not touch the store
        // either.
        Assert.Equal([KEY_REMOVE_ADS_NEW], Store.Writes);
        Assert.Equal(1, PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_REMOVE_ADS_NEW));
    }

    /// <summary>
    /// Ten cars have positions 0 to 9. The entry itself is validly encoded, so it is the range
    /// check that makes the load fall back to the default car.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void ACarPositionOutsideTheCarsLeavesCarOne(int position)
    {
        PELDU_GameUtils.Int_PlayerPrefSave(KEY_CAR_USING, position);
        Assert.Equal(Car.Car_1, mContext.CreateSaveData().UsingCar);
    }

    [Fact]
    public void StoringTheNameStoresTheInstallationIdentifierWithIt()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tombrex-tests-" + Guid.NewGuid().ToString("N"));
        var previous = Application.persistentDataPath;
        // The path is global to the process, so the finally block puts it back even when an
        // assertion fails; otherwise later tests would use a deleted folder.
        Application.persistentDataPath = folder;
        try
        {
            var save = mContext.CreateSaveData();
            save.UpdateNameUser("Ada");
            Assert.True(save.IsUserLogined());
            Assert.Equal("Ada", Store.GetString(KEY_NAME_USER));
            // Asking again for the same folder must give the identifier that was stored with the
            // name, so it has to be kept there and not generated per call.
            Assert.Equal(DeviceIdentity.GetOrCreate(folder), Store.GetString(KEY_UUID));
            Assert.Equal(save.UUID, Store.GetString(KEY_UUID));
        }
        finally
        {
            Application.persistentDataPath = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheFirstStoreWinsAndALaterOneDisappears()
    {
        var first = mContext.CreateSaveData();
        first.UpdateGem(3, true);
        var second = mContext.CreateSaveData();
        Assert.Same(first, TOMBREX_SaveAndLoadData.Instance);
        // The duplicate still loads its values, and finds 3 because the first component wrote the
        // gems through at once.
        Assert.Equal(3, second.AmountGem);
        // The duplicate is removed during the step, so for a moment both exist; Instance must
        // point to the first before and after.
        mContext.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, TOMBREX_SaveAndLoadData.Instance);
    }

    [Fact]
    public void TheStoreSurvivesASceneLoad()
    {
        SceneManager.RegisterScene("Elsewhere", () => new GameObject("Other"));
        var save = mContext.CreateSaveData();
        mContext.Host.Load("Elsewhere");
        // The extra step lets a pending destruction take effect, so that IsDestroyed gives a final
        // answer.
        mContext.Host.Step();
        Assert.False(save.IsDestroyed);
        Assert.Same(save, TOMBREX_SaveAndLoadData.Instance);
    }

    [Fact]
    public void TheHighestScoreRecordIsReadFromItsTextAndStoredAsCompactJson()
    {
        const string Stored = "{\"dataHighestMap\":[{\"data\":[\"dev|Ann|42\"]}]}";
        Store.Inner.SetString(KEY_DATA_SCORES, Stored);
        var save = mContext.CreateSaveData();
        // Creating the component does not read the scores; the record stays null until
        // LoadDataScore is called.
        Assert.Null(save.DataHighestScore);
        save.LoadDataScore();
        Assert.Equal(Stored, save.JsonDataHighestScore);
        Assert.Equal(["dev|Ann|42"], Assert.Single(save.DataHighestScore!.dataHighestMap).data);
        // The loaded record is changed in place. The update then turns that same object into text
        // and puts it both in the store and in JsonDataHighestScore.
        save.DataHighestScore.dataHighestMap[0].data[0] = "dev|Ann|40";
        save.UpdateDataHighestSocre();
        // Comparing with the original text, one number replaced, also pins property names and the
        // absence of added white space.
        Assert.Equal(Stored.Replace("42", "40", StringComparison.Ordinal), Store.GetString(KEY_DATA_SCORES));
        Assert.Equal(Store.GetString(KEY_DATA_SCORES), save.JsonDataHighestScore);
    }

    [Fact]
    public void AStoredScoreTextThatIsNoRecordGivesNoRecordAndIsNeverOverwrittenByNone()
    {
        Store.Inner.SetString(KEY_DATA_SCORES, "not json");
        var save = mContext.CreateSaveData();
        save.LoadDataScore();
        Assert.Equal("not json", save.JsonDataHighestScore);
        Assert.Null(save.DataHighestScore);
        // There is no record to write, so the update does nothing and the unreadable text stays in
        // the store.
        save.UpdateDataHighestSocre();
        Assert.Empty(Store.Writes);
    }

    [Fact]
    public void AMigrationWhoseWriteIsLostKeepsTheEarlierKey()
    {
        Store.Inner.SetInt(KEY_COINS, 500);
        // The store now records the write of the new key without keeping it. The earlier key may
        // go only once the new one really holds the value.
        Store.LosesWrites = true;
        var save = mContext.CreateSaveData();
        // The player still sees the full amount in this session, and since the plain entry
        // remains, a later start can try the move again.
        Assert.Equal(500, save.AmountCoin);
        Assert.Equal(500, Store.GetInt(KEY_COINS));
        Assert.DoesNotContain("delete " + KEY_COINS, Store.Writes);
    }
}
