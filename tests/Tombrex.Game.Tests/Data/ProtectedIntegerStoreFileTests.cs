using Tombrex.Game.Data;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Data;

/// <summary>Protected integers in the player's store on disk, as a pickup writes them during a run.</summary>
public sealed class ProtectedIntegerStoreFileTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-tests-" + Guid.NewGuid().ToString("N"));
    private readonly IPreferencesStore mPrevious = Preferences.Current;

    public void Dispose()
    {
        Preferences.Current = mPrevious;
        Directory.Delete(mFolder, recursive: true);
    }

    // The texts are those earlier versions left in players' files (Base64 of value, key and check value).
    [Theory]
    [InlineData("Key_Coins_New", 150, "MTUwS2V5X0NvaW5zX05ldy0xMDQ1Nzk=")]
    [InlineData("Key_Coins_New", 0, "MEtleV9Db2luc19OZXcxMDQ3Mjk=")]
    [InlineData("Key_Coins_New", int.MinValue, "LTIxNDc0ODM2NDhLZXlfQ29pbnNfTmV3LTIxNDczNzg5MTk=")]
    [InlineData("Key_Gem_New", 7, "N0tleV9HZW1fTmV3LTEwNDcyMg==")]
    public void A_value_saved_by_an_earlier_version_reads_the_same_and_is_saved_as_the_same_text(string key, int value, string savedText)
    {
        using (var earlier = Open())
        {
            earlier.SetString(key, savedText);
        }
        using var store = Open();
        Preferences.Current = store;

        Assert.Equal(value, PELDU_GameUtils.GetInt_PlayerPrefLoad(key));
        PELDU_GameUtils.Int_PlayerPrefSave(key, value);
        Assert.Equal(savedText, store.GetString(key));
    }

    [Fact]
    public void Saving_a_balance_to_the_store_on_disk_allocates_nothing()
    {
        using var store = Open();
        Preferences.Current = store;
        // The store keeps the UTF-8 of a key from its first write on.
        PELDU_GameUtils.Int_PlayerPrefSave("Key_Coins_New", 1);

        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var coins = 1000; coins < 1020; coins++)
            {
                PELDU_GameUtils.Int_PlayerPrefSave("Key_Coins_New", coins);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(1019, PELDU_GameUtils.GetInt_PlayerPrefLoad("Key_Coins_New"));
    }

    private SqlitePreferencesStore Open() => SqlitePreferencesStore.Open(Path.Combine(mFolder, SqlitePreferencesStore.DefaultFileName));
}
