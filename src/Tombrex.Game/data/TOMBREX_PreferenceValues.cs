using Tombrex.Platform.Storage;

namespace Tombrex.Game.Data;

/// <summary>How <see cref="TOMBREX_SaveAndLoadData"/> reads and writes its values in the preferences store, and changes its balances.</summary>
internal static class TOMBREX_PreferenceValues
{
    /// <summary>
    /// The protected value under the new key; when only the earlier plain key exists, its value is
    /// saved protected under the new key (flushed) and then the earlier key is deleted.
    /// </summary>
    public static int LoadProtectedMigratingPlain(string newKey, string earlierKey)
    {
        if (Preferences.HasKey(newKey))
        {
            return PELDU_GameUtils.GetInt_PlayerPrefLoad(newKey);
        }
        if (!Preferences.HasKey(earlierKey))
        {
            return 0;
        }
        var value = Preferences.GetInt(earlierKey);
        // Written before the earlier key goes, so that a crash in between loses nothing; and the earlier
        // key goes only once the new one holds the value (a store that failed the write keeps it).
        PELDU_GameUtils.Int_PlayerPrefSave(newKey, value);
        if (Preferences.HasKey(newKey) && PELDU_GameUtils.GetInt_PlayerPrefLoad(newKey) == value)
        {
            Preferences.DeleteKey(earlierKey);
            Preferences.Save();
        }
        return value;
    }

    public static void LoadTextWhenPresent(string key, ref string? field)
    {
        if (Preferences.HasKey(key))
        {
            field = Preferences.GetString(key);
        }
    }

    // Saturates at the ends of the 32-bit range: a balance next to the limit stays there instead of
    // wrapping to the other sign. Negative balances stay possible where callers allow them.
    public static int Apply(int amount, int change, bool isIncrease) =>
        (int)Math.Clamp(isIncrease ? (long)amount + change : (long)amount - change, int.MinValue, int.MaxValue);

    public static void SaveIntAndFlush(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    public static void SaveTextAndFlush(string key, string? value)
    {
        Preferences.SetString(key, value ?? string.Empty);
        Preferences.Save();
    }
}
